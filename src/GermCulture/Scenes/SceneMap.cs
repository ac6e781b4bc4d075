namespace GermCulture.Scenes;

/// <summary>Every scene of the game at its build index.</summary>
public static class SceneMap
{
    public const int Opening = 0;
    public const int Body = 1;

    public static SceneCatalog Create()
    {
        var scenes = new SceneCatalog();
        scenes.Add(Opening, "Openning", OpeningScene.Build);
        scenes.Add(BodyMapScene.BuildIndex, BodyMapScene.Name, BodyMapScene.Build);
        scenes.Add(BrainScene.BuildIndex, BrainScene.Name, BrainScene.Build);
        scenes.Add(UnnamedScene.BuildIndex, UnnamedScene.Name, UnnamedScene.Build);
        scenes.Add(LungScene.BuildIndex, LungScene.Name, LungScene.Build);
        scenes.Add(StomachScene.BuildIndex, StomachScene.Name, StomachScene.Build);
        scenes.Add(FootScene.BuildIndex, FootScene.Name, FootScene.Build);
        return scenes;
    }
}
