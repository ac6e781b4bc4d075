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
        scenes.Add(Workshop, GermCulture.Workshop.WorkshopScene.Name, GermCulture.Workshop.WorkshopScene.Build);
        scenes.Add(Collection.BookScene.BuildIndex, Collection.BookScene.Name, Collection.BookScene.Build);
        scenes.Add(Collection.AchievementScene.BuildIndex, Collection.AchievementScene.Name, Collection.AchievementScene.Build);
        scenes.Add(GermCulture.Shop.ShopScene.BuildIndex, GermCulture.Shop.ShopScene.Name, GermCulture.Shop.ShopScene.Build);
        scenes.Add(FirstTimeScene.BuildIndex, FirstTimeScene.Name, FirstTimeScene.Build);
        return scenes;
    }
}
