namespace GermCulture.Scenes.Culture;

/// <summary>The culture screen of the brain: rosy, with folds behind the dish.</summary>
public static class BrainScene
{
    public const string Name = "Brain";

    public static void Build(SceneEntry scene) => OrganScene.Build<Cultures.Brain>(scene, OrganMotif.Folds);
}
