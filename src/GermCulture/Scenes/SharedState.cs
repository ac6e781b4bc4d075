using GermCulture.Platform.Hosting;

namespace GermCulture.Scenes;

/// <summary>The classes that hold the game's shared static state: the game-wide ones here, then
/// each scene's own as the scene map declares them.</summary>
public static class SharedState
{
    private static readonly SharedStateClass[] GameWide =
    [
        typeof(State.savedata),
        typeof(Clock.TimeMessage),
        typeof(Clock.AwayReport),
        typeof(Localization),
        typeof(LocalizationManager),
        typeof(Quantity),
        typeof(Ads.AdSettings),
        typeof(State.PlayHistory),
        typeof(Widgets.LookFollower),
    ];

    public static readonly IReadOnlyList<SharedStateClass> Types =
        [.. GameWide.Concat(SceneMap.Entries.SelectMany(e => e.SharedState)).Distinct()];
}
