using System.Globalization;

namespace GermCulture.Cultures;

/// <summary>A text that shows a number and is only reformatted when the number changes, so a
/// controller can refresh its texts every frame without making a string a frame. Every number
/// the player sees goes through <see cref="Format"/>, so a huge count never spills out of its box.</summary>
public sealed class NumberText
{
    private long _shown;
    private bool _any;

    public Text? Target { get; set; }

    /// <summary>The most characters shown; 0 (the default) takes what the target's box holds.</summary>
    public int MaxLength { get; set; }

    public void Show(long value)
    {
        if (Target == null || (_any && value == _shown)) return;
        Target.text = Format(value, MaxLength > 0 ? MaxLength : LengthFor(Target));
        _shown = value;
        _any = true;
    }

    /// <summary>Long enough for every 64-bit value: nothing is abbreviated.</summary>
    public const int Whole = 20;

    // Digits are 0.555 em in the game's font; the rest leaves room for a unit letter.
    private const float CharWidthEm = 0.58f;

    /// <summary>How many characters of a number fit on one line of <paramref name="box"/>.</summary>
    public static int LengthFor(Text box)
    {
        var width = box.transform.rectSize.X;
        if (width <= 0 || box.fontSize <= 0) return Whole;
        return Math.Max(1, (int)(width / (box.fontSize * CharWidthEm)));
    }

    /// <summary>Writes <paramref name="value"/> into <paramref name="box"/>, abbreviated to fit it.</summary>
    public static void Write(Text box, long value) => box.text = Format(value, LengthFor(box));

    // Short scale, as idle games write it: 2.1B is two thousand million.
    private static readonly (long unit, string suffix)[] Units =
    [
        (1_000L, "K"), (1_000_000L, "M"), (1_000_000_000L, "B"), (1_000_000_000_000L, "T"),
        (1_000_000_000_000_000L, "Qa"), (1_000_000_000_000_000_000L, "Qi"),
    ];

    /// <summary>
    /// The number in plain digits when they fit in <paramref name="maxLength"/> characters, else
    /// in the largest unit it reaches, with up to three significant digits as far as they fit
    /// ("2.14B", "21.4K", "999K"). Digits are cut, never rounded up, so the text never claims more
    /// than there is. A box too small even for that gets the shortest form.
    /// </summary>
    public static string Format(long value, int maxLength = Whole)
    {
        var plain = value.ToString(CultureInfo.InvariantCulture);
        if (plain.Length <= maxLength) return plain;
        var sign = value < 0 ? "-" : "";
        // The magnitude as unsigned, so long.MinValue has one too.
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var u = Units.Length - 1;
        while (u > 0 && magnitude < (ulong)Units[u].unit) u--;
        var (unit, suffix) = Units[u];
        var whole = magnitude / (ulong)unit;
        if (whole == 0) return plain;
        var head = sign + whole.ToString(CultureInfo.InvariantCulture);
        var text = head + suffix;
        for (var decimals = 3 - (head.Length - sign.Length); decimals >= 0; decimals--)
        {
            text = head + Decimals(magnitude % (ulong)unit, (ulong)unit, decimals) + suffix;
            if (text.Length <= maxLength) break;
        }
        return text;
    }

    private static string Decimals(ulong rest, ulong unit, int decimals)
    {
        if (decimals == 0) return "";
        var scale = 1UL;
        for (var i = 0; i < decimals; i++) scale *= 10;
        var digits = (rest / (unit / scale)).ToString(CultureInfo.InvariantCulture).PadLeft(decimals, '0').TrimEnd('0');
        return digits.Length == 0 ? "" : "." + digits;
    }
}
