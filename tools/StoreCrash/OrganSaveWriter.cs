using GermCulture.Clock;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tools.StoreCrash;

/// <summary>
/// The game in the brain, running the organ's one save (visit stamp, bulk save, the organ's
/// counts and the germ count) over and over. Save N stamps the visit at <see cref="Base"/> + N
/// seconds and writes a germ count of N × 1000 and N GP, so a store shows which save each part
/// came from; each save is reported once the store has returned: "organ-begin N", "organ-ack N".
/// </summary>
public static class OrganSaveWriter
{
    public static readonly DateTime Base = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    public static int Run(string dataDir, TextWriter output)
    {
        using var host = new GameHost(new GameOptions { Game = GermCulture.Game.Definition, DataDir = dataDir, VirtualClockStart = Base });
        if (host.FatalMessage != null)
        {
            output.WriteLine("fatal " + host.FatalMessage);
            return 1;
        }
        var stored = Read(Services.Store);
        var n = Math.Max(stored.Stamp, Math.Max(stored.Count, stored.Gp));
        host.VirtualClock!.Now = Base.AddSeconds(n);
        host.LoadScene(SceneMap.Body);
        host.LoadScene(SceneMap.Brain);
        output.WriteLine("ready " + n);
        while (true)
        {
            n++;
            host.VirtualClock.Now = Base.AddSeconds(n);
            savedata.m_virusNum4 = n * 1000;
            savedata.GP = (int)n;
            output.WriteLine("organ-begin " + n);
            OrganVisit.SaveWhileShown(Organs.Brain);
            output.WriteLine("organ-ack " + n);
        }
    }

    /// <summary>Which save the stamp, the germ count and GP of a store come from (-1: none of ours).</summary>
    public static (long Stamp, long Count, long Gp) Read(Platform.Store.ISettingsStore store)
    {
        var stamp = DateText.TryParse(store.GetString(Keys.SetBrainDateTime), out var when) ? (long)Math.Round((when - Base).TotalSeconds) : -1;
        var count = long.TryParse(store.GetString(Keys.m_virusNum2), out var c) && c % 1000 == 0 ? c / 1000 : -1;
        return (stamp, count, store.GetInt(Keys.GP, -1));
    }

    /// <summary>A player back a day after the visit stamped at <see cref="Base"/>: the brain
    /// credits the day's growth on entry, then its 30 s autosave runs once. Prints the credited
    /// count before the save and "saved" after it.</summary>
    public static int RunReturnAfterADay(string dataDir, TextWriter output)
    {
        using var host = new GameHost(new GameOptions { Game = GermCulture.Game.Definition, DataDir = dataDir, VirtualClockStart = Base.AddDays(1) });
        if (host.FatalMessage != null)
        {
            output.WriteLine("fatal " + host.FatalMessage);
            return 1;
        }
        host.LoadScene(SceneMap.Brain);
        output.WriteLine("credited " + savedata.m_virusNum4);
        output.Flush();
        host.RunFor(SceneSaves.Interval + 1);
        output.WriteLine("saved");
        return 0;
    }
}
