using GermCulture.Platform.Hosting;
using GermCulture.Scenes;

namespace GermCulture;

/// <summary>The composition root: the game's scenes, templates and shared state, handed to the
/// hosts as one definition. Each part of the game adds itself in the files named here.</summary>
public static class Game
{
    public const string Title = "Germ Culture";

    /// <summary>The game as the engine's host runs it.</summary>
    public static readonly GameDefinition Definition = new()
    {
        Product = new Product(Title, "細菌培養", "GermCulture", "germ-culture"),
        CreateScenes = SceneMap.Create,
        CreateTemplates = TemplateBook.Create,
        SharedStateTypes = SharedState.Types,
        Record = typeof(State.savedata),
        Judge = State.StoreJudge.Instance,
        CreateAds = CreateAds,
        Dashboard = GermCulture.Dashboard.DashboardFigures.All,
        CreateBackgroundWatch = static () => new Notifications.ReminderWatch(),
    };

    /// <summary>The advert service: the game's own house adverts, set up by "ads.json" in the
    /// data folder.</summary>
    public static IAdService CreateAds(string? dataDir)
    {
        Ads.AdSettings.Load(dataDir);
        return new Ads.HouseAdService(Ads.AdSettings.failLoad, Ads.AdSettings.failShow);
    }
}
