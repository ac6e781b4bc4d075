namespace GermCulture.State;

/// <summary>One figure a history row may hold, with the range play can write into it: an
/// imported row outside it is refused, a stored one is put back inside it.</summary>
public sealed record HistoryFigure(string Name, long Min, long Max)
{
    public bool Holds(long value) => value >= Min && value <= Max;

    public long Clamp(long value) => Math.Clamp(value, Min, Max);
}
