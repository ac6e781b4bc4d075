using GermCulture.Platform.Hosting;

namespace GermCulture.Scenes;

/// <summary>Every scene of the game at its build index: the one place the numbers are declared.</summary>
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

    /// <summary>The scenes in build order, each declared whole: a new scene is one entry here
    /// plus its art and controllers.</summary>
    public static readonly IReadOnlyList<SceneEntry> Entries =
    [
        new(Opening, OpeningScene.Name, OpeningScene.Build),
        new(Body, BodyMapScene.Name, BodyMapScene.Build) { LoadsRecord = true, WayBack = "GoOpeningScene", SidePanels = true },
        OrganEntry(BrainScene.Name, BrainScene.Build, State.Organs.Brain, typeof(Cultures.Brain)),
        OrganEntry(UnnamedScene.Name, UnnamedScene.Build, State.Organs.Unnamed, typeof(Cultures.Unnamed)),
        OrganEntry(LungScene.Name, LungScene.Build, State.Organs.Lung, typeof(Cultures.Lung)),
        OrganEntry(StomachScene.Name, StomachScene.Build, State.Organs.Stomach, typeof(Cultures.Stomach)),
        OrganEntry(FootScene.Name, FootScene.Build, State.Organs.Foot, typeof(Cultures.Foot)),
        new(Workshop, GermCulture.Workshop.WorkshopScene.Name, GermCulture.Workshop.WorkshopScene.Build)
        {
            LoadsRecord = true,
            Save = GermCulture.Workshop.WorkshopSave.All,
            WayBack = "gotobody",
            SidePanels = true,
            SharedState = [typeof(GermCulture.Workshop.workshop)],
        },
        new(Book, Collection.BookScene.Name, Collection.BookScene.Build) { WayBack = "gotobody", SidePanels = true },
        new(Achievement, Collection.AchievementScene.Name, Collection.AchievementScene.Build) { WayBack = "gotobody", SidePanels = true },
        new(Shop, GermCulture.Shop.ShopScene.Name, GermCulture.Shop.ShopScene.Build) { LoadsRecord = true, WayBack = "gotobody", SidePanels = true },
        new(FirstTime, FirstTimeScene.Name, FirstTimeScene.Build)
        {
            WayBack = "GoToScenes2",
            SharedState = [typeof(Creatures.ParasiticLabManager)],
        },
    ];

    // An organ's culture: the banner under it, the record loaded as it starts, the organ's one
    // save every 30 seconds and on pause, and on every way out with the time away cleared; the
    // body map as its way back.
    private static SceneEntry OrganEntry(string name, Action<SceneEntry> build, State.Organ organ, SharedStateClass culture) =>
        new(organ.BuildIndex, name, build)
        {
            Organ = organ,
            Banner = true,
            LoadsRecord = true,
            Save = () => OrganVisit.SaveWhileShown(organ),
            Leave = () => OrganVisit.Leave(organ),
            WayBack = organ.Name + "gotobody",
            SidePanels = true,
            SharedState = [culture],
        };

    public static SceneCatalog Create()
    {
        var scenes = new SceneCatalog();
        foreach (var e in Entries) SceneKit.Register(scenes, e);
        return scenes;
    }
}
