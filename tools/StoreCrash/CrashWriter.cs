using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.State;

namespace GermCulture.Tools.StoreCrash;

/// <summary>
/// The game on a data folder, writing as play does: per-key writes, visit stamps and bulk saves
/// of the 75 record keys, each reported on its own line once the store has returned:
/// "ack KEY N", "bulk-begin N", "bulk-ack N". Numbers only grow, across launches too.
/// </summary>
public static class CrashWriter
{
    public const int CounterKeys = 16;
    public const string Stamp = "SetBrainDateTime";

    public static string CounterKey(long n) => "crash.key" + n % CounterKeys;

    /// <summary>The bulk-saved value of a record key: ints hold N, the text key holds N's digits.</summary>
    public static bool IsText(string key) => key == Keys.SeeAD;

    public static int Run(string dataDir, bool slowBulk, TextWriter output)
    {
        // Without the game's judge: the writer's counters and marked stamps are no values of the
        // game, and a launch would reset them, which would read as lost writes.
        using var host = new GameHost(new GameOptions { Game = GermCulture.Game.Definition with { Judge = null }, DataDir = dataDir });
        if (host.FatalMessage != null)
        {
            output.WriteLine("fatal " + host.FatalMessage);
            return 1;
        }
        var n = Resume();
        output.WriteLine("ready " + n);
        while (true)
        {
            for (var i = 0; i < 10; i++)
            {
                n++;
                Prefs.SetInt(CounterKey(n), (int)n);
                output.WriteLine($"ack {CounterKey(n)} {n}");
            }
            n++;
            Prefs.SetString(Stamp, StampText(n));
            output.WriteLine($"ack {Stamp} {n}");

            n++;
            output.WriteLine("bulk-begin " + n);
            using (Prefs.Batch())
            {
                foreach (var key in SavedValues.SaveList)
                {
                    if (IsText(key)) Prefs.SetString(key, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    else Prefs.SetInt(key, (int)n);
                    if (slowBulk) Thread.Sleep(2);
                }
            }
            output.WriteLine("bulk-ack " + n);
        }
    }

    public static string StampText(long n) => $"2026/12/23 12:00:00 #{n}";

    public static long StampNumber(string text) =>
        text.LastIndexOf('#') is var i and >= 0 && long.TryParse(text[(i + 1)..], out var v) ? v : 0;

    /// <summary>Goes on above every number already stored.</summary>
    private static long Resume()
    {
        long n = StampNumber(Prefs.GetString(Stamp));
        for (var i = 0; i < CounterKeys; i++) n = Math.Max(n, Prefs.GetInt(CounterKey(i)));
        return Math.Max(n, Prefs.GetInt(SavedValues.SaveList[0]));
    }
}
