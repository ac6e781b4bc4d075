using System.Numerics;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using GermCulture.Scenes;

namespace GermCulture.Desktop.Window;

/// <summary>
/// The messages about the game itself (a damaged save set aside, a full disk) as a banner across
/// the top of the canvas, where the title's buttons are. Any press puts it away: one on the
/// banner goes no further, one beside it goes on to the scene, so no control stays covered.
/// </summary>
public sealed class NoticeBanner
{
    private const float Margin = 30;
    private const float Padding = 28;
    private const float OwnTextSize = 34;
    // Set at the player's text size, like every long text; the banner grows with its lines.
    private static float TextSize => OwnTextSize * Platform.UI.Text.ReadingScale;
    private static float LineHeight => TextSize * 1.3f;
    private float _wrappedSize;

    private readonly List<string> _lines = [];
    private int _dismissedCount;
    private int _wrappedCount = -1;
    private Rect _area;

    public bool Visible => Notices.All.Count > _dismissedCount;

    /// <summary>Puts a shown banner away at any press; true when the press landed on the
    /// banner, which then takes it.</summary>
    public bool TakePress(Vector2 canvasPoint)
    {
        if (!Visible) return false;
        _dismissedCount = Notices.All.Count;
        return _area.Contains(canvasPoint);
    }

    public void Draw(IPainter p)
    {
        if (!Visible) return;
        var width = 1080 - 2 * Margin;
        if (_wrappedCount != Notices.All.Count || _wrappedSize != TextSize) Wrap(p, width - 2 * Padding);
        var height = _lines.Count * LineHeight + 2 * Padding + LineHeight * 0.8f;
        _area = new Rect(-540 + Margin, 960 - Margin - height, width, height);
        p.RoundedRect(_area with { y = _area.y - 6 }, 28, Palette.Shadow);
        p.RoundedRect(_area, 28, Palette.Panel with { a = 0.96f });
        p.RoundedRectOutline(_area, 28, 4, Palette.Coral);
        var y = _area.yMax - Padding - LineHeight / 2;
        foreach (var line in _lines)
        {
            p.Text(line, new Vector2(_area.x + Padding, y), TextSize, Palette.Cream, TextAnchor.MiddleLeft);
            y -= LineHeight;
        }
        p.Text(Localization.Get("IDS_NOTICE_TAP_CLOSE"), new Vector2(_area.xMax - Padding, _area.y + Padding * 0.5f + LineHeight * 0.3f),
            TextSize * 0.75f, Palette.Mint, TextAnchor.MiddleRight);
    }

    private void Wrap(IPainter p, float width)
    {
        _wrappedCount = Notices.All.Count;
        _wrappedSize = TextSize;
        _lines.Clear();
        for (var i = _dismissedCount; i < Notices.All.Count; i++)
        {
            if (i > _dismissedCount) _lines.Add("");
            var line = "";
            foreach (var word in Notices.All[i].Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && p.MeasureText(candidate, TextSize).X > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = candidate;
                // A word longer than the line (a long path) is cut where it must be.
                while (p.MeasureText(line, TextSize).X > width && line.Length > 1)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && p.MeasureText(line[..cut], TextSize).X > width) cut--;
                    _lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            if (line.Length > 0) _lines.Add(line);
        }
    }
}
