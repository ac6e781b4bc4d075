/*
 * Picks one job per launch from the parsed command line, the first match winning: simulation, save
 * export or import, headless script, else the window; that job's result becomes the exit status.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Simulation;

namespace GermCulture.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchTrace.Mark("runtime started");
        if (args.Length > 0) ParentConsole.Attach();
        // Asked for help: done; a mistake on the command line: status 2, as for a bad script.
        var o = CommandLine.Parse(args, Console.Error, out var status);
        if (o == null) return status;
        LaunchTrace.Mark("command line read");
        if (o.Simulation != null) return SimulationCommand.Run(o.Simulation, Console.Out, Console.Error);
        if (o.Export != null || o.Import != null) return SaveCommand.Run(o, Console.Out, Console.Error);
        if (o.Script != null && o.Headless)
        {
            // Declared outside the try so that the catch covers only opening the script: an
            // IOException thrown later, during the run, is not reported as an unreadable script.
            TextReader text;
            try
            {
                text = ScriptInput.Open(o.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script {o.Script}: {e.Message}");
                return 2;
            }
            using (text) return HeadlessRunner.RunScript(o.Game, text, Console.Out, Console.Error);
        }
        // A script given without the headless option also ends up here.
        return DesktopWindow.Run(o);
    }
}
