namespace GermCulture.Scenes.Culture;

/// <summary>The culture screen of the lung: sky blue, with branching airways.</summary>
public static class LungScene
{
    public const string Name = "Lung";

    public static void Build(SceneEntry scene) => OrganScene.Build<Cultures.Lung>(scene, OrganMotif.Branches);
}
