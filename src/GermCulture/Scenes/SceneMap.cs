namespace GermCulture.Scenes;

/// <summary>Every scene of the game at its build index.</summary>
public static class SceneMap
{
    public const int Opening = 0;
    public const int Body = 1;
    public const int Brain = 2;
    public const int Unnamed = 3;
    public const int Lung = 4;
    public const int Stomach = 5;
    public const int Foot = 6;
    public const int Workshop = 7;
    public const int Book = 8;
    public const int Shop = 9;
    public const int Achievement = 10;
    public const int FirstTime = 11;

    /// <summary>The scenes in build order; a new scene adds its line here, with the classes of
    /// its shared state.</summary>
    public static readonly IReadOnlyList<SceneEntry> Entries =
    [
        new(Opening, "Openning", OpeningScene.Build),
        new(BodyMapScene.BuildIndex, BodyMapScene.Name, BodyMapScene.Build),
        new(BrainScene.BuildIndex, BrainScene.Name, BrainScene.Build, [typeof(Cultures.Brain)]),
        new(UnnamedScene.BuildIndex, UnnamedScene.Name, UnnamedScene.Build, [typeof(Cultures.Unnamed)]),
        new(LungScene.BuildIndex, LungScene.Name, LungScene.Build, [typeof(Cultures.Lung)]),
        new(StomachScene.BuildIndex, StomachScene.Name, StomachScene.Build, [typeof(Cultures.Stomach)]),
        new(FootScene.BuildIndex, FootScene.Name, FootScene.Build, [typeof(Cultures.Foot)]),
        new(Workshop, GermCulture.Workshop.WorkshopScene.Name, GermCulture.Workshop.WorkshopScene.Build, [typeof(GermCulture.Workshop.workshop)]),
        new(Collection.BookScene.BuildIndex, Collection.BookScene.Name, Collection.BookScene.Build),
        new(Collection.AchievementScene.BuildIndex, Collection.AchievementScene.Name, Collection.AchievementScene.Build),
        new(GermCulture.Shop.ShopScene.BuildIndex, GermCulture.Shop.ShopScene.Name, GermCulture.Shop.ShopScene.Build),
        new(FirstTimeScene.BuildIndex, FirstTimeScene.Name, FirstTimeScene.Build, [typeof(Creatures.ParasiticLabManager)]),
    ];

    public static SceneCatalog Create()
    {
        var scenes = new SceneCatalog();
        foreach (var e in Entries) scenes.Add(e.BuildIndex, e.Name, e.Build);
        return scenes;
    }
}
