using GermCulture.Platform.Hosting;
using GermCulture.Scenes;

namespace GermCulture.Simulation;

/// <summary>
/// Days of play in seconds: the real game in the headless host on a virtual clock, with a
/// simulated player. Between sittings the clock jumps, as it does for a player who closes the
/// game, so the organs credit the time away exactly as they would.
/// </summary>
public static class Simulator
{
    /// <summary>The first simulated day; fixed so that two runs with one seed are the same run.</summary>
    public static readonly DateTime Start = new(2026, 1, 5, 7, 0, 0, DateTimeKind.Local);

    public static Ledger Run(SimulationOptions options, Policy policy)
    {
        var temp = options.DataDir == null ? Directory.CreateTempSubdirectory("germ-sim-").FullName : null;
        try
        {
            using var host = new GameHost(new GameOptions
            {
                Game = Game.Definition,
                DataDir = options.DataDir ?? temp,
                Seed = options.Seed,
                VirtualClockStart = Start,
                NoLogFile = true,
            });
            if (host.FatalMessage != null) throw new InvalidOperationException(host.FatalMessage);
            var clock = host.VirtualClock!;
            var ledger = new Ledger();
            double Day() => (clock.Now - Start).TotalDays;
            var player = new SimulatedPlayer(host, ledger);
            long frames = 0;
            var runner = new PolicyRunner(player, ledger, Day, new PolicyBudget(options.Days, () => frames), options.Trace);
            // Several levels can pass in one errand: the first frame at each level counts.
            host.FrameStepped += () =>
            {
                frames++;
                if (!ledger.LevelReached.ContainsKey(State.savedata.FlasksLevel)) ledger.LevelReached[State.savedata.FlasksLevel] = Day();
            };

            // A new player: the opening, then the body map seeds the record.
            host.LoadScene(SceneMap.Opening);
            host.LoadScene(SceneMap.Body);
            ledger.LevelReached[State.savedata.FlasksLevel] = 0;
            ledger.Samples.Add(RecordView.Take(0));

            var end = Start.AddDays(options.Days);
            var sittings = policy.Schedules
                .SelectMany((s, i) => s.Times(Start.Date, Start, end).Select(t => (Time: t, Order: i, s.Block)))
                .OrderBy(x => x.Time).ThenBy(x => x.Order)
                .ToList();
            var progress = new ProgressBar(options.Progress, options.Days);
            foreach (var (time, _, block) in sittings)
            {
                if (clock.Now < time) clock.Now = time; // time away, not frames
                ledger.Samples.Add(RecordView.Take(Day()));
                runner.Run(block.Body);
                ledger.Sittings++;
                ledger.Samples.Add(RecordView.Take(Day()));
                progress.Show(Day());
            }
            if (clock.Now < end) clock.Now = end;
            player.GoToBody();
            ledger.Samples.Add(RecordView.Take(Day()));
            ledger.Collected = Creatures.Germs.GermKinds.All.Select(RecordView.Collected).ToArray();
            progress.Done();
            host.Quit();
            return ledger;
        }
        finally
        {
            if (temp != null)
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
            }
        }
    }
}
