namespace GermCulture.Platform.Hosting;

/// <summary>A launch without a window: runs a driver script on a virtual clock.</summary>
public static class HeadlessRunner
{
    /// <returns>0 when the script ran to its end, 2 on a script error, 1 when the game could not start.</returns>
    public static int RunScript(GameOptions options, string script, TextWriter output, TextWriter error) =>
        RunScript(options, new StringReader(script), output, error);

    /// <summary>Runs the script as it is read, so a script of any length needs little memory.</summary>
    public static int RunScript(GameOptions options, TextReader script, TextWriter output, TextWriter error)
    {
        using var host = new GameHost(options with { VirtualClockStart = options.VirtualClockStart ?? DateTime.Now });
        if (host.FatalMessage != null)
        {
            error.WriteLine(host.FatalMessage);
            return 1;
        }
        try
        {
            new ScriptRunner(host, output).Run(script);
            return 0;
        }
        catch (ScriptException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
        finally
        {
            output.Flush();
        }
    }
}
