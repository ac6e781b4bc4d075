using System.Globalization;

namespace GermCulture.Cultures;

/// <summary>A text that shows a number and is only reformatted when the number (or the player's
/// number format) changes, so a controller can refresh its texts every frame without making a
/// string a frame. Every count the player sees goes through <see cref="Format(long)"/>; the box
/// shrinks a long one to fit rather than cut a digit.</summary>
public sealed class NumberText
{
    private long _shown;
    private NumberFormat _format;
    private bool _any;

    public Text? Target { get; set; }

    public void Show(long value)
    {
        if (Target == null) return;
        var format = NumberFormats.Current;
        if (_any && value == _shown && format == _format) return;
        Write(Target, value, format);
        _shown = value;
        _format = format;
        _any = true;
    }

    /// <summary>Writes <paramref name="value"/> into <paramref name="box"/> in the player's format,
    /// with <paramref name="prefix"/> before it; the box shrinks the text to fit.</summary>
    public static void Write(Text box, long value, string prefix = "") => Write(box, value, NumberFormats.Current, prefix);

    private static void Write(Text box, long value, NumberFormat format, string prefix = "")
    {
        box.fit = true;
        box.text = prefix + Format(value, format);
        // Digits in full that could only fit under the smallest text size read in short form.
        box.shorter = format is NumberFormat.Plain or NumberFormat.Grouped ? prefix + Short(value) : null;
    }

    /// <summary>The number in the player's format.</summary>
    public static string Format(long value) => Format(value, NumberFormats.Current);

    public static string Format(long value, NumberFormat format) => format switch
    {
        NumberFormat.Grouped => value.ToString("#,0", CultureInfo.InvariantCulture),
        NumberFormat.Short => Short(value),
        NumberFormat.Scientific => Scientific(value),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    // Below a thousand every format writes the digits.
    private const ulong FirstUnit = 1000;

    // Short scale, as idle games write it: 2.14B is two thousand million.
    private static readonly string[] Units = ["", "K", "M", "B", "T", "Qa", "Qi"];

    private static string Short(long value)
    {
        var magnitude = Magnitude(value);
        if (magnitude < FirstUnit) return value.ToString(CultureInfo.InvariantCulture);
        var (digits, exponent) = Significant(magnitude);
        var group = exponent / 3;
        return Sign(value) + WithPoint(digits, exponent % 3 + 1) + Units[group];
    }

    private static string Scientific(long value)
    {
        var magnitude = Magnitude(value);
        if (magnitude < FirstUnit) return value.ToString(CultureInfo.InvariantCulture);
        var (digits, exponent) = Significant(magnitude);
        return Sign(value) + WithPoint(digits, 1) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    private static string Sign(long value) => value < 0 ? "-" : "";

    // As unsigned, so long.MinValue has a magnitude too.
    private static ulong Magnitude(long value) => value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;

    /// <summary>The first three digits of <paramref name="magnitude"/> (at least 1000) and its
    /// power of ten. The rest is cut, never rounded up, so the text never claims more than there is.</summary>
    private static (string digits, int exponent) Significant(ulong magnitude)
    {
        var all = magnitude.ToString(CultureInfo.InvariantCulture);
        return (all[..3], all.Length - 1);
    }

    /// <summary>Three digits with the point after the first <paramref name="whole"/> of them,
    /// zeros after the point dropped: "123", "12.3", "1.2", "4".</summary>
    private static string WithPoint(string digits, int whole)
    {
        var after = digits[whole..].TrimEnd('0');
        return after.Length == 0 ? digits[..whole] : digits[..whole] + "." + after;
    }
}
