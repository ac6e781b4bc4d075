namespace GermCulture.Tools.StoreCrash;

/// <summary>
/// Proves that a killed game loses no acknowledged write and tears no bulk save.
///   StoreCrash run [--kills N] [--seed S] [--data-dir DIR]   kill the writer N times (default 1000)
///   StoreCrash write DIR [--slow-bulk]                        the game side: writes until killed
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "write")
            return CrashWriter.Run(args[1], args.Contains("--slow-bulk"), Console.Out);
        if (args.Length >= 1 && args[0] == "run")
        {
            var kills = Option(args, "--kills", 1000);
            var seed = Option(args, "--seed", Environment.TickCount);
            var dirIndex = Array.IndexOf(args, "--data-dir");
            var dir = dirIndex >= 0 && dirIndex + 1 < args.Length
                ? Path.GetFullPath(args[dirIndex + 1])
                : Directory.CreateTempSubdirectory("germ-crash-").FullName;
            Console.WriteLine($"data folder {dir}, seed {seed}");
            var report = new CrashHarness(dir, CrashHarness.WriterBeside(typeof(Program).Assembly.Location), seed)
                .Run(kills, line => Console.WriteLine(line));
            Console.WriteLine(report);
            return report.Passed ? 0 : 1;
        }
        Console.Error.WriteLine("usage: StoreCrash run [--kills N] [--seed S] [--data-dir DIR] | StoreCrash write DIR [--slow-bulk]");
        return 2;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
