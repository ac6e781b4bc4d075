namespace GermCulture.Platform.UI;

/// <summary>A text in its object's rectangle, wrapped at word (or, for Chinese, character)
/// boundaries and placed by <see cref="alignment"/>.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private string? _wrappedFor;
    private float _wrappedWidth;
    private float _wrappedSize;
    private readonly List<string> _lines = [];

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            shorter = null;
        }
    }

    /// <summary>The smallest size, in canvas units, a text is set or fitted at; the smallest
    /// window draws it <see cref="LeastPixels"/> tall.</summary>
    public const float LeastSize = 20;
    /// <summary>How tall, in window pixels, the smallest text is in the smallest window.</summary>
    public const float LeastPixels = 8;

    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public string font = "default";
    /// <summary>A dark rim behind the glyphs, for text over pictures.</summary>
    public Color? shadow;
    public float lineSpacing = 1.15f;
    /// <summary>Shrinks a line wider than the box until it fits, rather than wrap it: for
    /// numbers, which must show every digit.</summary>
    public bool fit;
    /// <summary>A shorter form of a fitted text (a count's short form), drawn instead where the
    /// whole text would be fitted under <see cref="LeastSize"/>; set after <see cref="text"/>,
    /// which clears it.</summary>
    public string? shorter;
    /// <summary>A long text the player reads (a lesson, a notice): set at <see cref="ReadingScale"/>
    /// times its size and wrapped again in its box.</summary>
    public bool reading;

    /// <summary>How much larger the reading texts are set, as the player chose (1 is their own size).</summary>
    public static float ReadingScale { get; set; } = 1;

    /// <summary>A reading text's first line shown, when it has more lines than its box holds.</summary>
    public int FirstLine;

    /// <summary>The lines the text took when last drawn, and how many of them its box showed.</summary>
    public int LineCount { get; private set; }
    public int VisibleLines { get; private set; }

    /// <summary>Whether the text took more lines than its box shows, when last drawn.</summary>
    public bool Overflows => reading && LineCount > VisibleLines && VisibleLines > 0;

    /// <summary>The size the text is set at now, before any fitting.</summary>
    public float SetSize => reading ? fontSize * ReadingScale : fontSize;

    private readonly FittedSize _shorterFit = new();
    private string? _fitFor;
    private float _fitWidth;
    private float _fitSize;
    private float _fitted;

    public override void Draw(IPainter p)
    {
        if (_text.Length == 0) return;
        var rect = transform.worldRect;
        var scale = transform.lossyScale.Y;
        var size = SetSize * scale;
        var c = EffectiveColor();
        if (rect.width <= 0) rect = rect with { x = rect.x - 5000, width = 10000 };
        var drawn = _text;
        if (fit)
        {
            var whole = Fitted(p, rect.width, size);
            if (whole < LeastSize && size >= LeastSize && shorter is { Length: > 0 } brief)
                (drawn, size) = (brief, _shorterFit.Size(p, brief, rect.width, size));
            else size = whole;
        }
        Wrap(p, drawn, rect.width, size);

        var lineH = size * lineSpacing;
        // A reading text longer than its box shows a window of whole lines from the top, and
        // a bar at its side says where the window is (ReadingScroll moves it).
        var first = 0;
        var shown = _lines.Count;
        LineCount = _lines.Count;
        if (reading && rect.height > 0)
        {
            var room = Math.Max(1, (int)MathF.Floor(rect.height / lineH + 0.01f));
            if (_lines.Count > room)
            {
                shown = room;
                FirstLine = Math.Clamp(FirstLine, 0, _lines.Count - room);
                first = FirstLine;
                DrawScrollBar(p, rect, room, c);
            }
            else FirstLine = 0;
            VisibleLines = shown;
        }
        var blockH = lineH * shown;
        var col = (int)alignment % 3;
        var row = shown < _lines.Count ? 0 : (int)alignment / 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + blockH / 2,
            _ => rect.y + blockH,
        };
        for (var i = first; i < first + shown; i++)
        {
            var y = top - lineH * (i - first) - lineH / 2;
            float x = col switch { 0 => rect.x, 1 => rect.center.X, _ => rect.xMax };
            var anchor = col switch { 0 => TextAnchor.MiddleLeft, 1 => TextAnchor.MiddleCenter, _ => TextAnchor.MiddleRight };
            if (shadow is { } rim && !DrawStyle.HighContrast) p.Text(_lines[i], new Vector2(x + size * 0.06f, y - size * 0.06f), size, rim, anchor);
            p.Text(_lines[i], new Vector2(x, y), size, c, anchor);
        }
    }

    private void DrawScrollBar(IPainter p, Rect rect, int room, Color c)
    {
        var track = new Rect(rect.xMax + 10, rect.y, 8, rect.height);
        p.RoundedRect(track, 4, c.WithAlpha(c.a * 0.2f));
        var part = track.height * room / _lines.Count;
        var at = track.yMax - part - (track.height - part) * FirstLine / (_lines.Count - room);
        p.RoundedRect(track with { y = at, height = part }, 4, c.WithAlpha(c.a * 0.8f));
    }

    /// <summary>The size at which the text is no wider than <paramref name="width"/>.</summary>
    public float Fitted(IPainter p, float width, float size)
    {
        if (ReferenceEquals(_fitFor, _text) && _fitWidth == width && _fitSize == size) return _fitted;
        _fitFor = _text;
        _fitWidth = width;
        _fitSize = size;
        var wide = p.MeasureText(_text, size).X;
        // A hair under the width, so rounding in the measure never wraps the last digit.
        _fitted = wide > width ? size * width / wide * 0.98f : size;
        return _fitted;
    }

    private void Wrap(IPainter p, string text, float width, float size)
    {
        if (ReferenceEquals(_wrappedFor, text) && _wrappedWidth == width && _wrappedSize == size) return;
        _wrappedFor = text;
        _wrappedWidth = width;
        _wrappedSize = size;
        _lines.Clear();
        foreach (var para in text.Split('\n'))
            WrapParagraph(p, para, width, size);
    }

    private const string NoLineStart = "，。、．！？；：」』）》〉】〕…—～,.!?;:)]}%";
    private const string NoLineEnd = "「『（《〈【〔([{";

    private void WrapParagraph(IPainter p, string para, float width, float size)
    {
        if (p.MeasureText(para, size).X <= width)
        {
            _lines.Add(para);
            return;
        }
        var line = "";
        var i = 0;
        while (i < para.Length)
        {
            // A word of Latin letters stays whole; every CJK character is a break point.
            var j = i + 1;
            if (para[i] < 0x2E80 && para[i] != ' ')
                while (j < para.Length && para[j] < 0x2E80 && para[j] != ' ') j++;
            var piece = para[i..j];
            var candidate = line + piece;
            if (line.Length > 0 && p.MeasureText(candidate, size).X > width)
            {
                // Chinese never starts a line with closing punctuation nor ends one with an
                // opening bracket: the character before it (or the bracket) goes down with it.
                var carried = "";
                if (NoLineStart.Contains(piece[0]) && line.Length > 1 && line[^1] >= 0x2E80)
                    (line, carried) = (line[..^1], line[^1..]);
                else if (line.Length > 1 && NoLineEnd.Contains(line[^1]))
                    (line, carried) = (line[..^1], line[^1..]);
                _lines.Add(line.TrimEnd());
                line = piece == " " && carried.Length == 0 ? "" : carried + piece;
            }
            else line = candidate;
            i = j;
        }
        if (line.Length > 0) _lines.Add(line.TrimEnd());
    }
}
