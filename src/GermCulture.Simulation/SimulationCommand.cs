namespace GermCulture.Simulation;

/// <summary>"--simulate DAYS": runs, prints the table, writes the CSV files and the plots.</summary>
public static class SimulationCommand
{
    /// <returns>0 after a run, 2 for a policy that cannot run, 1 when the game could not start or
    /// the report has nowhere to go.</returns>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter error)
    {
        // Before the run: a folder that cannot take the report would lose the whole run after it.
        if (options.OutDir != null && OutProblem(options.OutDir, options.Overwrite) is { } why)
        {
            error.WriteLine(why);
            return 1;
        }
        Policy policy;
        try
        {
            policy = Policy.Load(options.Policy);
        }
        catch (PolicyException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
        catch (IOException e)
        {
            error.WriteLine($"cannot read policy {options.Policy}: {e.Message}");
            return 2;
        }
        Ledger ledger;
        try
        {
            ledger = Simulator.Run(options, policy);
        }
        catch (PolicyException e)
        {
            error.WriteLine();
            error.WriteLine(e.Message);
            return 2;
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        var table = Report.Table(ledger, policy.Name, options.Days, options.Seed);
        output.Write(table);
        if (options.OutDir != null)
        {
            try
            {
                Report.WriteCsv(ledger, options.OutDir);
                File.WriteAllText(Path.Combine(options.OutDir, "report.txt"), table);
                Plots.Write(ledger, options.OutDir, policy.Name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"the report could not be written to {options.OutDir}: {e.Message} (the table above is the run's)");
                return 1;
            }
            output.WriteLine($"report, CSV and plots written to {options.OutDir}");
        }
        return 0;
    }

    /// <summary>Why the report cannot go to <paramref name="dir"/>: a file there, a folder that
    /// holds files already (unless overwriting was asked for), or one that cannot be made or written.</summary>
    public static string? OutProblem(string dir, bool overwrite)
    {
        if (File.Exists(dir)) return $"--out {dir} is a file, not a folder; name a folder for the report";
        try
        {
            if (Directory.Exists(dir))
            {
                if (!overwrite && Directory.EnumerateFileSystemEntries(dir).Any())
                    return $"--out {dir} holds files already; name a new folder, or add --overwrite to write over its report";
            }
            else Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-check-" + Environment.ProcessId);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--out {dir} cannot be written: {e.Message}";
        }
    }
}
