using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using GermCulture.Platform.UI;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// A plain-coloured <see cref="Image"/> (a rounded pill, a badge, a panel) as a picture the painter
/// may keep: its rounded shapes are hundreds of vertices, drawn once into an image instead of
/// every frame. Each distinct fill (colour, corner, outline, fill amount) is one look.
/// </summary>
public sealed class PlainFill : Picture
{
    public static readonly PlainFill Instance = new() { Name = "plain-fill" };

    // Fills that fade or grow make a new look each frame: past this many, they are drawn as shapes.
    private const int MaxLooks = 4096;

    private readonly record struct Fill(Color Color, float Radius, float Outline, Color OutlineColor, float Amount);

    private readonly Dictionary<Fill, int> _looks = [];
    private readonly List<Fill> _fills = [];

    /// <summary>The look of <paramref name="image"/>'s fill now; -1 when it is not kept.</summary>
    public int LookOf(Image image)
    {
        var fill = new Fill(image.EffectiveColor(), image.cornerRadius, image.outline, image.outlineColor, image.fillAmount);
        if (_looks.TryGetValue(fill, out var look)) return look;
        if (_fills.Count >= MaxLooks) return -1;
        _looks[fill] = look = _fills.Count;
        _fills.Add(fill);
        return look;
    }

    public override float Overdraw => 0.02f;

    public override bool Tinted => false;

    public override void Draw(IPainter p, Rect area, Color tint, GameObject owner) { }

    public override void DrawLook(IPainter p, Rect area, GameObject owner, int look)
    {
        var f = _fills[look];
        var fill = f.Amount >= 1 ? area : area with { width = area.width * Math.Clamp(f.Amount, 0, 1) };
        if (f.Radius > 0) p.RoundedRect(fill, f.Radius, f.Color);
        else p.Rect(fill, f.Color);
        if (f.Outline > 0) p.RoundedRectOutline(area, f.Radius, f.Outline, f.OutlineColor);
    }
}
