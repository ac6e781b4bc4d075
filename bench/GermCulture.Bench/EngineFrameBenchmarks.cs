/*
 * Times single engine steps over one in-memory scene; Setup runs once, so measured frames carry on
 * from the state earlier ones left.
 */
using BenchmarkDotNet.Attributes;
using GermCulture.Platform;
using GermCulture.Platform.Physics;
using GermCulture.Platform.Store;

namespace GermCulture.Bench;

/// <summary>The engine's own cost of one frame: 50 wandering objects with trigger areas.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        Services.Store = new MemorySettingsStore();
        Services.Log = new MemoryLog();
        // Set before the scene loads, because Wanderer draws its targets from it; the fixed seed
        // repeats them.
        Services.Random = new SeededRandom(3);
        var scenes = new SceneCatalog();
        scenes.Add(0, "Bench", () =>
        {
            var canvas = new GameObject("Canvas", "Canvas");
            for (var i = 0; i < 50; i++)
            {
                var g = new GameObject("virus" + i, "Germ_a", canvas.transform);
                // Runs from (-500, -600) to (480, 625); neighbours sit about 32 units apart, so
                // their 55-radius circles overlap from the start.
                g.transform.localPosition = new(i * 20 - 500, i * 25 - 600, 0);
                g.AddComponent(new CircleCollider2D { radius = 55 });
                g.AddComponent(new Wanderer());
            }
        });
        _engine = new Engine(scenes);
        Engine.Current = _engine;
        _engine.LoadSceneNow(0);
        // Two simulated seconds pass here, untimed.
        for (var i = 0; i < 120; i++) _engine.Step(1f / 60);
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60);
}
