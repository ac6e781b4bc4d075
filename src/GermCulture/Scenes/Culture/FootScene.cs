namespace GermCulture.Scenes.Culture;

/// <summary>The culture screen of the foot: moss green, with footprints and its falling objects.</summary>
public static class FootScene
{
    public const string Name = "Foot";

    public static void Build(SceneEntry scene) => OrganScene.Build<Cultures.Foot>(scene, OrganMotif.Footprints);
}
