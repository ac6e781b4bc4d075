namespace GermCulture.Simulation;

/// <summary>What a whole run may ask for: no more frames of play than its days hold (a player
/// cannot play longer than time passes) and a bounded count of commands, so that loops nested
/// in loops still end within minutes.</summary>
internal sealed record PolicyBudget(int Days, Func<long> FramesRun)
{
    /// <summary>Commands a simulated day may run; the active player runs about a hundred.</summary>
    public const long CommandsPerDay = 5_000;

    public long Frames => (long)(Days * 86400L / SimulatedPlayer.Step);
    public long Commands => Days * CommandsPerDay;
}
