using GermCulture.Scenes;

namespace GermCulture;

/// <summary>The composition root: the game's scenes, templates and shared state, as the hosts
/// load them. Each part of the game adds itself in the files named here.</summary>
public static class Game
{
    public const string Title = "Germ Culture";

    /// <summary>The scene map by build index.</summary>
    public static SceneCatalog CreateScenes() => SceneMap.Create();

    /// <summary>Every object template by resource path.</summary>
    public static TemplateRegistry CreateTemplates() => TemplateBook.Create();

    /// <summary>The advert service: the game's own house adverts, set up by "ads.json" in the
    /// data folder.</summary>
    public static IAdService CreateAds(string? dataDir)
    {
        Ads.AdSettings.Load(dataDir);
        return new Ads.HouseAdService(Ads.AdSettings.failLoad, Ads.AdSettings.failShow);
    }

    /// <summary>The classes whose static fields are the game's shared state; the script's dump
    /// shows them and a new host resets them.</summary>
    public static IReadOnlyList<Type> SharedStateTypes => SharedState.Types;
}
