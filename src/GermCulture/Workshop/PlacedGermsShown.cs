/*
 * Restores an organ's saved germs under its own transform, the collection area, when the page
 * starts. Start hides the empty note if it made any germ; Update hides it once one arrives later.
 */
using GermCulture.Creatures;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>Fills an organ's collection area with the germs placed there before, from the
/// placement keys, when the page opens.</summary>
public sealed class PlacedGermsShown : Behaviour
{
    public Organ organ = Organs.Brain;
    public GameObject? emptyNote;

    public override void Start()
    {
        var any = false;
        foreach (var kind in organ.Kinds)
        {
            var placed = Prefs.GetInt(Keys.Placement(kind, organ.Number));
            // Caps a larger saved count at the area's room; zero makes none.
            for (var i = 0; i < Math.Min(placed, ContentTemplates.AreaRoom); i++)
            {
                var germ = Templates.Instantiate(LongPressEffect3.PlacedGermTemplate, Vector3.Zero, transform);
                if (germ?.GetComponent<Image>() is { } image) image.sprite = PlacedGermPictures.Get(LongPressEffect3.PicturePath + "Germ_" + kind);
                any = true;
            }
        }
        if (any) emptyNote?.SetActive(false);
    }

    public override void Update()
    {
        // The note itself is one child, so a second means a germ.
        if (emptyNote != null && emptyNote.activeSelf && transform.childCount > 1) emptyNote.SetActive(false);
    }
}
