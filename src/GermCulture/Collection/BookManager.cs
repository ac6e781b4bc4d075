using System.Globalization;
using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Collection;

/// <summary>The card book's controller: shows the germ count and how many cards are unlocked.</summary>
public sealed class BookManager : Behaviour
{
    /// <summary>The text of the germ count.</summary>
    public Text? ShowvirusNum;
    /// <summary>"unlocked / 25".</summary>
    public Text? unlockedNum;

    public override void Start()
    {
        // Only the organs and the workshop load the germ count; opened straight from the body
        // map after a launch the book would otherwise show 0. The organs write it as they are
        // left, so the store holds the current count here.
        if (Prefs.HasKey(Keys.m_virusNum2)) GameManager.loadm();
        if (ShowvirusNum != null) NumberText.Write(ShowvirusNum, savedata.m_virusNum4);
        if (unlockedNum != null) unlockedNum.text = Unlocked().ToString(CultureInfo.InvariantCulture) + " / " + BookCard.Kinds.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Kinds with at least one germ ever collected.</summary>
    public static int Unlocked() => BookCard.Kinds.Count(k => GermCounters.Collected(k.Letter) >= 1);
}
