using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>
/// The keyboard and gamepad focus, drawn over everything: a bright mint rim with a white edge
/// round the focused control (a circle round a creature) that breathes a little, unlike the
/// gold of a chosen option, and while a pad is in use the pad's A button at its corner, so the
/// player sees what will be pressed.
/// </summary>
public sealed class FocusRing : Behaviour, IDrawable
{
    private const float Gap = 10, Width = 8, Inset = 14;
    private static Rect Screen => Platform.Hosting.Finger.Screen;

    /// <summary>Every scene asks for the ring; one lives on for the whole game.</summary>
    public static void Add()
    {
        if (Engine.Current.OnTop?.GetComponent<FocusRing>() != null) return;
        var go = new GameObject("FocusRing");
        go.AddComponent(new FocusRing());
        Engine.Current.KeepOnTop(go);
    }

    public void Draw(IPainter p)
    {
        var focus = Engine.Current.Focus;
        if (!focus.Visible || focus.Current is not { destroyed: false } target) return;
        var area = KeyFocus.AreaOf(target);
        // A control that shows as only part of what takes its taps is ringed round that part.
        if (target.GetComponent<Image>()?.ringArea is { } shown) area = shown(area);
        var glow = 0.5f + 0.5f * Access.Motion.Wave(5);
        var rim = Palette.Mint.WithAlpha(glow);
        var edge = Color.white.WithAlpha(glow);
        var held = focus.Held == target;
        if (target.GetComponent<Focusable>() is { roaming: true })
        {
            var c = area.center;
            var r = MathF.Max(area.width, area.height) / 2 + Gap;
            p.Ring(c, r - 3, r + Width + 4, Palette.Night.WithAlpha(0.65f));
            p.Ring(c, r, r + Width, rim);
            p.Ring(c, r, r + 2, edge);
            if (focus.PadInUse) Glyph(p, c + new Vector2(r * 0.72f, -r * 0.72f));
            return;
        }
        var box = new Rect(area.x - Gap, area.y - Gap, area.width + 2 * Gap, area.height + 2 * Gap);
        // A control as large as the screen (a card closed by a tap) is ringed inside its edge.
        box = box.Intersect(new Rect(Screen.x + Inset, Screen.y + Inset, Screen.width - 2 * Inset, Screen.height - 2 * Inset));
        var corner = MathF.Min(MathF.Min(box.width, box.height) * 0.3f, 44);
        var outer = new Rect(box.x - 3, box.y - 3, box.width + 6, box.height + 6);
        p.RoundedRectOutline(outer, corner + 3, Width + 7, Palette.Night.WithAlpha(0.65f));
        p.RoundedRectOutline(box, corner, held ? Width + 4 : Width, rim);
        p.RoundedRectOutline(box, corner, 2, edge);
        if (focus.PadInUse) Glyph(p, new Vector2(box.x + box.width, box.y));
    }

    /// <summary>The pad's A button, as the pads print it: a green disc with the letter.</summary>
    private static void Glyph(IPainter p, Vector2 at)
    {
        // Kept on screen beside a control at the edge.
        at = Vector2.Clamp(at, new Vector2(Screen.x + 34, Screen.y + 34), new Vector2(Screen.x + Screen.width - 34, Screen.y + Screen.height - 34));
        p.Circle(at, 30, Palette.Night);
        p.Circle(at, 25, Color.Hex(0x5DBB63));
        p.Text("A", at, 34, Palette.Cream);
    }
}
