namespace GermCulture.Platform.UI;

/// <summary>A key that presses this object's control as a tap would: through hit testing, so a
/// covered, hidden or disabled control ignores its key.</summary>
public sealed class Hotkey : Component
{
    public Key[] keys = [];
}
