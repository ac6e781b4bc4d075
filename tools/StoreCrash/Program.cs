namespace GermCulture.Tools.StoreCrash;

/// <summary>
/// Proves that a killed game loses no acknowledged write and tears no bulk save.
///   StoreCrash run [--kills N] [--seed S] [--data-dir DIR]   kill the writer N times (default 1000)
///   StoreCrash run --organ-save [...]                         the same against the organ's one save
///   StoreCrash write DIR [--slow-bulk]                        the game side: writes until killed
///   StoreCrash write-organ DIR                                the game side: organ saves until killed
///   StoreCrash return-after-a-day DIR                         one return to the brain and its autosave
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "write")
            return CrashWriter.Run(args[1], args.Contains("--slow-bulk"), Console.Out);
        if (args.Length >= 2 && args[0] == "write-organ")
            return OrganSaveWriter.Run(args[1], Console.Out);
        if (args.Length >= 2 && args[0] == "return-after-a-day")
            return OrganSaveWriter.RunReturnAfterADay(args[1], Console.Out);
        if (args.Length >= 1 && args[0] == "run")
        {
            var kills = Option(args, "--kills", 1000);
            var seed = Option(args, "--seed", Environment.TickCount);
            var dirIndex = Array.IndexOf(args, "--data-dir");
            var dir = dirIndex >= 0 && dirIndex + 1 < args.Length
                ? Path.GetFullPath(args[dirIndex + 1])
                : Directory.CreateTempSubdirectory("germ-crash-").FullName;
            Console.WriteLine($"data folder {dir}, seed {seed}");
            var report = new CrashHarness(dir, CrashHarness.WriterBeside(typeof(Program).Assembly.Location), seed, args.Contains("--organ-save"))
                .Run(kills, line => Console.WriteLine(line));
            Console.WriteLine(report);
            return report.Passed ? 0 : 1;
        }
        Console.Error.WriteLine("usage: StoreCrash run [--kills N] [--seed S] [--data-dir DIR] [--organ-save] | StoreCrash write DIR [--slow-bulk] | StoreCrash write-organ DIR | StoreCrash return-after-a-day DIR");
        return 2;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
