using BenchmarkDotNet.Attributes;
using GermCulture.Notifications;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Bench;

/// <summary>
/// One step of what the game watches in the background (at most six a second): the side
/// panels' figures taken afresh for the five organs, the boost, the video and the achievements,
/// and what fell due since the step before. A played game on the body map, every organ visited.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BackgroundWatchBenchmarks
{
    private GameHost _host = null!;
    private DueFigures _before = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            VirtualClockStart = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local),
            Seed = 5,
            NoLogFile = true,
        });
        _host.LoadScene(1);
        _host.Store.SetInt("FlasksLevel", 8);
        foreach (var organ in new[] { 2, 3, 4, 5, 6 })
        {
            _host.LoadScene(organ);
            _host.RunFor(1);
        }
        _host.LoadScene(1);
        _before = DueFigures.Now();
    }

    [Benchmark]
    public int Step()
    {
        var now = DueFigures.Now();
        var due = now.DueSince(_before).Count();
        _before = now;
        return due;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
