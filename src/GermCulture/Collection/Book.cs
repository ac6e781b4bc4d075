using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Collection;

/// <summary>
/// One slot of the card book. The slot's object is tagged with its germ kind ("Germ_a" to
/// "Germ_y"), which picks the counter and the card. At scene start it shows how many germs of
/// the kind were ever collected; from one on the card is unlocked: the picture shows its own
/// colours and the button opens the card. A slot unlocked while the book is open changes only
/// when the book is opened again.
/// </summary>
public sealed class Book : Behaviour
{
    /// <summary>Local position of an opened card under the object tagged "Canvas".</summary>
    public static readonly Vector3 CardPosition = new(0, -210, 0);

    /// <summary>Shows the collection counter.</summary>
    public Text? virusNum;
    /// <summary>The germ's picture, authored in its locked look.</summary>
    public Image? virusPhoto;
    /// <summary>Opens the card.</summary>
    public Button? ShowButton;
    /// <summary>The germ's name, shown once the card is unlocked (the authored text hides it).</summary>
    public Text? virusName;

    public override void Start()
    {
        var kind = GermKinds.ByTag(tag);
        if (kind == null) return;
        var collected = GermCounters.Collected(kind.Letter);
        if (virusNum != null) NumberText.Write(virusNum, collected);
        if (collected < 1)
        {
            if (ShowButton != null) ShowButton.interactable = false;
            return;
        }
        if (virusPhoto != null) virusPhoto.color = new Color(1, 1, 1, 1);
        if (virusName != null) virusName.text = BookCard.Name(kind, Localization.IsEnglish);
    }

    /// <summary>Opens the slot's card in the player's language. Every press adds a new card.</summary>
    public void ShowGerm()
    {
        var kind = GermKinds.ByTag(tag);
        if (kind == null) return;
        Templates.Instantiate(CardPath(kind.Letter, Localization.IsEnglish), CardPosition, GameObject.FindWithTag("Canvas")?.transform);
    }

    /// <summary>"Card/en/Card" or "Card/zh/Card" followed by the kind's letter.</summary>
    public static string CardPath(string letter, bool english) => (english ? "Card/en/Card" : "Card/zh/Card") + letter;
}
