namespace GermCulture.Scenes.Culture;

/// <summary>The culture screen of the stomach: amber, with the curve of its sac.</summary>
public static class StomachScene
{
    public const string Name = "Stomach";

    public static void Build(SceneEntry scene) => OrganScene.Build<Cultures.Stomach>(scene, OrganMotif.Sac);
}
