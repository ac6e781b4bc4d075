namespace GermCulture.Scenes;

/// <summary>Every scene of the game at its build index.</summary>
public static class SceneMap
{
    public const int Opening = 0;

    public static SceneCatalog Create()
    {
        var scenes = new SceneCatalog();
        scenes.Add(Opening, "Openning", TitleScene.Build);
        scenes.Add(BodyMapScene.BuildIndex, BodyMapScene.Name, BodyMapScene.Build);
        return scenes;
    }
}
