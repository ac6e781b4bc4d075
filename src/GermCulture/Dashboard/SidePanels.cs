using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>
/// The wide window's dashboard: beside the portrait canvas, on the left the five cultures at a
/// glance with the boost, the free video and the flask, on the right the culture's history, the
/// book and the next achievement. Every scene after the opening carries both; they show only
/// when the window is wider than the canvas by enough room for them, and never in a portrait
/// window. Their clickable parts are ordinary buttons, going where the scene's own buttons go.
/// </summary>
public static class SidePanels
{
    /// <summary>The panels' own size, in canvas units before they are scaled into the room.</summary>
    public static readonly Vector2 Size = new(880, 1840);
    /// <summary>Less room than this beside the canvas and the panels stay hidden.</summary>
    public const float LeastRoom = 420;
    private const float Edge = 30;

    public static void Add(GoToSence nav, Organ? organ)
    {
        var left = Root("DashboardLeft");
        var right = Root("DashboardRight");
        // Apart from the panels, so it keeps watching the window's shape while they are hidden.
        var view = new GameObject("Dashboard").AddComponent(new SidePanelsView { Left = left, Right = right, Nav = nav, Organ = organ });
        LeftPanel.Build(left, view);
        RightPanel.Build(right, view);
        view.Place();
        view.Refresh();
    }

    private static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.transform.sizeDelta = Size;
        root.AddComponent(new SidePanel());
        // The panel's ground takes the pointer over it, so nothing beneath it there is hit.
        root.AddComponent(new Image { color = Palette.Night, raycastTarget = true });
        return root;
    }

    /// <summary>The panels' scale for <paramref name="room"/> canvas units beside the canvas, in a
    /// window of <paramref name="pixelsPerUnit"/>; 0 hides them: with too little room, or where
    /// their texts would be drawn smaller than the canvas's smallest in the smallest window.</summary>
    public static float ScaleFor(float room, float pixelsPerUnit)
    {
        if (room < LeastRoom) return 0;
        var scale = MathF.Min(1, MathF.Min((room - 2 * Edge) / Size.X, 1920 / (Size.Y + 2 * Edge)));
        return scale * pixelsPerUnit * Text.LeastSize < Text.LeastPixels - 0.001f ? 0 : scale;
    }

    /// <summary>A card-like button of the panels: named after where it goes.</summary>
    internal static Button Card(GameObject parent, string name, Vector2 at, Vector2 size, Color rim, Action onClick)
    {
        var go = Ui.Node(parent, name, at, size);
        go.AddComponent(new Image { color = Palette.Deep, cornerRadius = 28, outline = 3, outlineColor = rim.WithAlpha(0.7f) });
        var b = go.AddComponent(new Button());
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A bar: its ground and its fill, whose share the caller sets.</summary>
    internal static Image Bar(GameObject parent, string name, Vector2 at, Vector2 size, Color fill)
    {
        Ui.Image(parent, name + "Ground", at, size, Palette.Night, corner: size.Y / 2);
        var bar = Ui.Image(parent, name, at, size, fill, corner: size.Y / 2);
        bar.fillAmount = 0;
        return bar;
    }

    internal static Text Line(GameObject parent, string name, Vector2 at, Vector2 size, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = Ui.Label(parent, name, "", at, size, fontSize, color, align);
        t.fit = true;
        return t;
    }
}
