using System.Globalization;

namespace GermCulture.Desktop.Measures;

/// <summary>Frame times in milliseconds and their order statistics: the steady half of a run
/// (the second), so first-use work is not averaged in.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = [];

    public int Count => _ms.Count;

    public void Add(double ms) => _ms.Add(ms);

    public double Percentile(double p)
    {
        var steady = _ms.Skip(_ms.Count / 2).Order().ToList();
        if (steady.Count == 0) return 0;
        return steady[Math.Clamp((int)Math.Ceiling(p * steady.Count) - 1, 0, steady.Count - 1)];
    }

    public double Median => Percentile(0.5);

    /// <summary>The mean of every frame after the first.</summary>
    public double Steady => _ms.Count > 1 ? _ms.Skip(1).Average() : _ms.Count == 1 ? _ms[0] : 0;

    public static string Ms(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}
