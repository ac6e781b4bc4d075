namespace GermCulture.Scenes;

/// <summary>The classes that hold the game's shared static state.</summary>
public static class SharedState
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(State.savedata),
        typeof(Clock.TimeMessage),
        typeof(Clock.AwayReport),
        typeof(Cultures.Brain),
        typeof(Cultures.Unnamed),
        typeof(Cultures.Lung),
        typeof(Cultures.Stomach),
        typeof(Cultures.Foot),
        typeof(Localization),
        typeof(LocalizationManager),
        typeof(State.Quantity),
        typeof(Ads.AdSettings),
        typeof(Workshop.workshop),
    ];
}
