namespace GermCulture.Creatures.Cards;

/// <summary>Sits on a typing's close button: a tap there while the text still types shows the
/// rest at once (the button waits for that), and the next tap is the button's own.</summary>
public sealed class TypingSkip : Component, IPointerClickHandler
{
    public ShowFont? typing;

    // The button gets the click first (refused while it waits), so the same tap never both
    // finishes the text and presses the button.
    public void OnPointerClick(PointerEventData e)
    {
        if (typing is { isActive: true }) typing.Finish();
    }
}
