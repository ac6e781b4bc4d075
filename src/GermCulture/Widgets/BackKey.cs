using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>The desktop's Esc: closes an open lesson card or book card first, otherwise presses the scene's
/// way back, the same button a player would tap, so it has the same side effects.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The name of the button to press, the operation it invokes ("" for none).</summary>
    public string button = "";

    public override void Update()
    {
        if (!Input.backPressed) return;
        // A full-screen advert is closed by its own controls, never by leaving under it.
        if (Ads.AdStage.Current is { HoldsBack: true }) return;
        if (Overlay.CloseTop()) return;
        var cards = GameObject.FindGameObjectsWithTag(TeachCards.Tag);
        if (cards.Length == 0) cards = GameObject.FindGameObjectsWithTag(Collection.BookCard.Tag);
        if (cards.Length > 0)
        {
            GameObject.Destroy(cards[^1]);
            return;
        }
        if (button.Length == 0) return;
        // A hidden or disabled button is no way back (the first-play guide locks it).
        GameObject.Find(button)?.GetComponent<Button>()?.Press();
    }
}
