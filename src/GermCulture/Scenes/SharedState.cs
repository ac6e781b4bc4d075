namespace GermCulture.Scenes;

/// <summary>The classes that hold the game's shared static state.</summary>
public static class SharedState
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(State.savedata),
        typeof(Clock.TimeMessage),
        typeof(Localization),
        typeof(LocalizationManager),
    ];
}
