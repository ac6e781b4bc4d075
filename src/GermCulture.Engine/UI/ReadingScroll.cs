namespace GermCulture.Platform.UI;

/// <summary>Scrolls a reading <see cref="Text"/> on its object a line at a time while it has more
/// lines than its box shows: the Up and Down arrows (taken from the focus ring only while there is
/// more that way) and the wheel.</summary>
public sealed class ReadingScroll : Behaviour, ITakesArrowKeys
{
    private Text? _text;

    /// <summary>Lines a notch of the wheel moves.</summary>
    public const int WheelLines = 2;

    public override void Awake() => _text = GetComponent<Text>();

    public ArrowKeys TakenArrows
    {
        get
        {
            if (_text is not { Overflows: true } t) return ArrowKeys.None;
            var taken = ArrowKeys.None;
            if (t.FirstLine > 0) taken |= ArrowKeys.Up;
            if (t.FirstLine < t.LineCount - t.VisibleLines) taken |= ArrowKeys.Down;
            return taken;
        }
    }

    public override void Update()
    {
        if (_text is not { Overflows: true } t) return;
        var by = 0;
        if (Input.GetKeyDown(ArrowKeys.Down)) by++;
        if (Input.GetKeyDown(ArrowKeys.Up)) by--;
        if (Input.mouseScrollDelta != 0) by -= (int)MathF.Round(Input.mouseScrollDelta * WheelLines);
        if (by != 0) t.FirstLine = Math.Clamp(t.FirstLine + by, 0, t.LineCount - t.VisibleLines);
    }

    /// <summary>Makes <paramref name="text"/> a reading text, set at the player's text size and
    /// scrolled when it outgrows its box.</summary>
    public static Text Reading(Text text)
    {
        text.reading = true;
        if (text.gameObject.GetComponent<ReadingScroll>() == null) text.gameObject.AddComponent(new ReadingScroll());
        return text;
    }
}
