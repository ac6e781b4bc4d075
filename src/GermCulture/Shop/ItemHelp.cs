/*
 * Builds the help panel in one pass: a dimmed full-screen backdrop, an opaque card on it, then
 * rows stacked downwards. Build keeps a single height cursor, places one Row for each entry of
 * BoostItems.All in table order, then the free-video row and the closing note. The captions are
 * looked up while building, and closing destroys the panel.
 */
using GermCulture.Scenes;

namespace GermCulture.Shop;

/// <summary>The item bar's help panel: every item with what it does, the free video, and how
/// the bar behaves while a boost runs.</summary>
public static class ItemHelp
{
    private const float RowHeight = 118;

    public static GameObject Build()
    {
        var panel = new GameObject("TeachingPlane", TeachCards.Tag);
        panel.transform.anchorMin = Vector2.Zero;
        panel.transform.anchorMax = Vector2.One;
        // As a raycast target the dimmed backdrop takes presses outside the card, so they do not
        // reach the controls beneath.
        panel.AddComponent(new Image { color = new Color(0, 0, 0, 0.6f), raycastTarget = true });

        // Opaque, so the organ's captions do not show through between the items' lines.
        var card = Ui.Image(panel, "Card", new Vector2(0, 40), new Vector2(940, 1340), Palette.Panel.WithAlpha(1), corner: 48, blocksPointer: true);
        card.outline = 5;
        card.outlineColor = Palette.PanelRim;
        var c = card.gameObject;
        var title = Ui.Label(c, "Title", Localization.Get("IDS_TEACH10_TITLE"), new Vector2(-40, 580), new Vector2(720, 80), 56, Palette.Cream);
        title.shadow = Palette.Shadow;
        Ui.Button(c, "CloseTeachingPlane", "", new Vector2(405, 595), new Vector2(96, 96), () => GameObject.Destroy(panel),
            Palette.Coral, picture: TeachCards.CloseCross);

        // Card-local centre of the next row. Seven items step from 460 down to -248, leaving the
        // free video at -366.
        var y = 460f;
        foreach (var item in BoostItems.All)
        {
            Row(c, "Help" + item.Key, OrganArt.Item(item.Kind, item.Strength), item.NameKey, item.EffectKey, y);
            y -= RowHeight;
        }
        Row(c, "HelpFreeVideo", ShopArt.FreeVideo, "IDS_ITEM_FREE_VIDEO", "IDS_AD_FREE_GP", y);
        y -= RowHeight;

        // With seven items y is now -484, so the note is centred at -524 and spans -439 to -609,
        // inside the card's lower edge at -670. One more row would push it past that edge.
        Ui.Label(c, "Note", Localization.Get("IDS_ITEM_HELP_NOTE"), new Vector2(0, y - 40), new Vector2(840, 170), 32, Palette.Mint)
            .lineSpacing = 1.3f;
        return panel;
    }

    private static void Row(GameObject card, string name, Picture icon, string nameKey, string effectKey, float y)
    {
        // Ten units shorter than the step, which leaves a gap between rows.
        var row = Ui.Node(card, name, new Vector2(0, y), new Vector2(860, RowHeight - 10));
        Ui.Image(row, "Icon", new Vector2(-370, 0), new Vector2(96, 96), Color.white, icon);
        Ui.Label(row, "Name", Localization.Get(nameKey), new Vector2(60, 24), new Vector2(700, 48), 36, Palette.Cream, TextAnchor.MiddleLeft);
        Ui.Label(row, "Effect", Localization.Get(effectKey), new Vector2(60, -24), new Vector2(700, 44), 28, Palette.Mint, TextAnchor.MiddleLeft);
    }
}
