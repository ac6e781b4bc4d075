using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>
/// F1 or ? opens the list of keys over any scene, in the player's language; F1, ?, Esc or its
/// close control shut it. The list is built the first time it opens.
/// </summary>
public sealed class KeyHelp : Behaviour
{
    private const float RowHeight = 54, CapX = -335, TextX = -205;

    public GameObject? canvas;
    public GameObject? panel;
    /// <summary>The text size the list was built at: a new one builds it again.</summary>
    public float builtScale;

    /// <summary>The tallest the card grows; beyond it, its rows scroll.</summary>
    public const float TallestCard = 1860;

    /// <summary>The keys as the list shows them: a section (no key cap) or a key cap and what it does.</summary>
    private static readonly (string? cap, string key)[] Rows =
    [
        (null, "IDS_KEYS_EVERYWHERE"),
        ("Tab", "IDS_KEYS_TAB"),
        ("IDS_KEYCAP_ARROWS", "IDS_KEYS_ARROWS"),
        ("Enter  Space", "IDS_KEYS_PRESS"),
        ("Esc", "IDS_KEYS_BACK"),
        ("G", "IDS_KEYS_GERMS"),
        ("F1 · ?", "IDS_KEYS_HELP"),
        ("M", "IDS_KEYS_MUTE"),
        ("F11", "IDS_KEYS_FULLSCREEN"),
        ("R", "IDS_KEYS_REPEAT"),
        ("I", "IDS_KEYS_COUNTS"),
        (null, "IDS_KEYS_PLACES"),
        ("1 – 5", "IDS_KEYS_ORGANS"),
        ("H", "IDS_SCENE_BODY"),
        ("W", "IDS_SCENE_WORKSHOP"),
        ("B", "IDS_SCENE_BOOK"),
        ("S", "IDS_SCENE_SHOP"),
        ("A", "IDS_SCENE_ACHIEVEMENT"),
        (null, "IDS_KEYS_IN_ORGAN"),
        ("C", "IDS_CALL_ANTIBODY"),
        ("K", "IDS_KEYS_COLLECT"),
        ("F", "IDS_FILL_CULTURE"),
        (null, "IDS_KEYS_PAD"),
        ("", "IDS_KEYS_PAD_MOVE"),
        ("", "IDS_KEYS_PAD_MORE"),
    ];

    /// <summary>Every scene gets the key; its list hangs from <paramref name="canvas"/>.</summary>
    public static void Add(GameObject canvas) =>
        new GameObject("KeyHelp").AddComponent(new KeyHelp { canvas = canvas });

    public bool IsOpen => panel is { activeSelf: true };

    public override void Update()
    {
        if (Keyboard.captured) return;
        if (!Input.GetKeyDown(Key.F1) && !Input.GetKeyDown(Key.Slash)) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (canvas == null) return;
        if (panel != null && builtScale != Access.AccessSettings.TextScale)
        {
            GameObject.Destroy(panel);
            panel = null;
        }
        builtScale = Access.AccessSettings.TextScale;
        panel ??= Build(canvas, this, builtScale);
        panel.transform.SetAsLastSibling();
        panel.SetActive(true);
        Overlay.Push(panel, Close);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>The list at text size <paramref name="scale"/>: its rows as tall as their texts
    /// need, in a card that grows up to <see cref="TallestCard"/> and scrolls beyond it.</summary>
    private static GameObject Build(GameObject canvas, KeyHelp help, float scale)
    {
        var cover = Ui.Cover(canvas, "KeyHelpPanel", new Color(0, 0, 0, 0.6f)).gameObject;
        var row = RowHeight * scale;
        var rowsHeight = Rows.Length * row;
        var height = MathF.Min(rowsHeight + 230, TallestCard);
        // Opaque, so the scene's own words do not show through beside the keys.
        var card = Ui.Image(cover, "KeyHelpCard", Vector2.Zero, new Vector2(980, height), Palette.Panel.WithAlpha(1), corner: 52, blocksPointer: true);
        card.outline = 5;
        card.outlineColor = Palette.PanelRim;
        var c = card.gameObject;
        var top = height / 2;
        LocalizedUi.Label(c, "KeyHelpTitle", "IDS_KEYS_TITLE", new Vector2(0, top - 80), new Vector2(700, 90), 60, Palette.Cream).label.shadow = Palette.Shadow;
        Ui.Button(c, "CloseKeyHelp", "", new Vector2(410, top - 80), new Vector2(100, 100), help.Close, Palette.Coral, picture: TeachCards.CloseCross);

        // The rows hang from the top of a clipped view that scrolls when they outgrow it.
        var viewTop = top - 148;
        var viewHeight = height - 148 - 30;
        var view = Ui.Node(c, "KeyHelpRows", new Vector2(0, viewTop - viewHeight / 2), new Vector2(940, viewHeight));
        view.AddComponent(new RectMask2D());
        var rows = Ui.Node(view, "Content", Vector2.Zero, new Vector2(940, 0));
        view.AddComponent(new Collection.ScrollList { Content = rows.transform, ContentHeight = rowsHeight + 10 });
        int Size(float size) => (int)MathF.Round(size * scale);

        var y = -row / 2;
        foreach (var (cap, key) in Rows)
        {
            if (cap == null)
                LocalizedUi.Label(rows, "Section", key, new Vector2(0, y - 6), new Vector2(880, row), Size(34), Palette.Gold, TextAnchor.MiddleLeft).label.fit = true;
            else
            {
                if (cap.Length > 0)
                {
                    var pill = Ui.Image(rows, "Cap", new Vector2(CapX, y), new Vector2(200, row - 10), Palette.Glass, corner: 14);
                    pill.outline = 2;
                    pill.outlineColor = Palette.PanelRim;
                    var capText = cap.StartsWith("IDS_", StringComparison.Ordinal)
                        ? LocalizedUi.Label(pill.gameObject, "CapText", cap, Vector2.Zero, new Vector2(190, row - 14), Size(28), Palette.Cream).label
                        : Ui.Label(pill.gameObject, "CapText", cap, Vector2.Zero, new Vector2(190, row - 14), Size(cap.Length > 8 ? 24 : 28), Palette.Cream);
                    capText.fit = true;
                }
                var x = cap.Length > 0 ? TextX : -440;
                // One line each: a long one is set a little smaller rather than run into the next row.
                LocalizedUi.Label(rows, "Does", key, new Vector2(x + (440 - x) / 2, y), new Vector2(440 - x, row), Size(28), Palette.Cream, TextAnchor.MiddleLeft).label.fit = true;
            }
            y -= row;
        }
        cover.SetActive(false);
        return cover;
    }
}
