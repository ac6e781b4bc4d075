namespace GermCulture.Scenes.Culture;

/// <summary>The culture screen of the unnamed organ: violet, with drifting cells.</summary>
public static class UnnamedScene
{
    public const string Name = "Unnamed";

    public static void Build(SceneEntry scene) => OrganScene.Build<Cultures.Unnamed>(scene, OrganMotif.Blobs);
}
