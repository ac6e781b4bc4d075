namespace GermCulture.Platform.UI;

/// <summary>Marks an object that the keys can focus and press though it is not a button (an
/// icon that is held), or a button the focus starts on (<see cref="first"/>). A roaming one (a
/// creature walking about) is left out of the Tab order and reached by
/// <see cref="KeyFocus.RoamingKeys"/> instead, nearest first (a roaming one marked first before
/// the others). A first one that is <see cref="awaited"/> shows before it can be pressed (the
/// loading panel's way on while its bar fills): until it can, the ring waits for it instead of
/// resting on another control that Enter would press by surprise.</summary>
public sealed class Focusable : Component
{
    public bool roaming;
    public bool first;
    public bool awaited;
    /// <summary>First only where no other first control is on screen (the workshop's feeding
    /// icons yield to its guide's next page), and never taking the ring when it comes up.</summary>
    public bool fallback;
}
