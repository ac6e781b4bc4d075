namespace GermCulture.Simulation;

/// <summary>"--simulate DAYS": runs, prints the table, writes the CSV files and the plots.</summary>
public static class SimulationCommand
{
    /// <returns>0 after a run, 2 for a policy that cannot run, 1 when the game could not start.</returns>
    public static int Run(SimulationOptions options, TextWriter output, TextWriter error)
    {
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
            Report.WriteCsv(ledger, options.OutDir);
            File.WriteAllText(Path.Combine(options.OutDir, "report.txt"), table);
            Plots.Write(ledger, options.OutDir, policy.Name);
            output.WriteLine($"report, CSV and plots written to {options.OutDir}");
        }
        return 0;
    }
}
