namespace GermCulture.Simulation;

/// <summary>What a balance run was asked for.</summary>
public sealed record SimulationOptions
{
    public required int Days { get; init; }
    /// <summary>"idle", "active" or the path of a policy file.</summary>
    public string Policy { get; init; } = "idle";
    public int Seed { get; init; } = 1;
    /// <summary>Where the table, the CSV files and the plots go; null for none.</summary>
    public string? OutDir { get; init; }
    /// <summary>Write into an <see cref="OutDir"/> that holds files already.</summary>
    public bool Overwrite { get; init; }
    /// <summary>The data folder to play in; null for a temporary one, removed afterwards.</summary>
    public string? DataDir { get; init; }
    /// <summary>Draw a progress bar on this writer (the terminal), or null.</summary>
    public TextWriter? Progress { get; init; }
    /// <summary>Writes every command the player runs, with the day and the record's main figures.</summary>
    public TextWriter? Trace { get; init; }
}
