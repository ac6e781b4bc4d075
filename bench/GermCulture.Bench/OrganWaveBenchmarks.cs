using BenchmarkDotNet.Attributes;
using GermCulture.Cultures;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Physics;
using GermCulture.Platform.Store;

namespace GermCulture.Bench;

/// <summary>
/// One frame of an organ (the Brain, and the Foot with its drifting spores) holding 50 germs while an antibody wave runs: the organ's
/// per-frame step, the germs, the antibody and door, the HUD labels and the trigger contacts.
/// Each iteration starts a fresh scene, fills it, calls a wave and waits until the door and
/// the antibody are in; the measured frames then run inside the wave (3.5 s to 12.5 s).
/// The game's own templates are used where they are registered; a missing one gets a plain
/// stand-in with a trigger area, so the benchmark runs before the creatures exist.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class OrganWaveBenchmarks
{
    private const float Dt = 1f / 60;
    private const int FramesPerInvoke = 540;
    private GameHost _host = null!;

    [Params("Brain", "Foot")]
    public string Organ { get; set; } = "Brain";

    [IterationSetup]
    public void Setup()
    {
        _host?.Dispose();
        _host = new GameHost(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            VirtualClockStart = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local),
            Seed = 5,
            NoLogFile = true,
        });
        var templates = _host.Engine.Templates;
        foreach (var letter in "afiklnquvwx")
            StandIn(templates, "Prefabs/Germ_" + letter, "Germ_" + letter, 55);
        StandIn(templates, "Prefabs/Door", "Door", 80);
        StandIn(templates, "Prefabs/Antibody", "Antibody", 70);
        StandIn(templates, "Prefabs/WARNINGBG", "WARNING", 0);

        _host.LoadScene(1);
        _host.Store.SetInt("FlasksLevel", 15);
        if (Organ == "Foot")
        {
            _host.LoadScene(6);
            var foot = _host.Engine.AllObjects().Select(o => o.GetComponent<Foot>()).First(b => b != null)!;
            foot.ADGerm();
            foot.AntiBodyBug();
        }
        else
        {
            _host.LoadScene(2);
            var brain = _host.Engine.AllObjects().Select(o => o.GetComponent<Brain>()).First(b => b != null)!;
            brain.ADGerm();
            brain.AntiBodyBug();
        }
        _host.RunFor(3.5, Dt);
        // The wave's log lines and the stand-ins' first frames are behind us; keep the log from growing.
        _host.Memory.Clear();
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameDuringWave()
    {
        for (var i = 0; i < FramesPerInvoke; i++) _host.Frame(Dt);
    }

    private static void StandIn(TemplateRegistry templates, string path, string tag, float radius)
    {
        if (templates.Has(path)) return;
        templates.Register(path, () =>
        {
            var o = new GameObject(tag, tag);
            if (radius > 0) o.AddComponent(new CircleCollider2D { radius = radius });
            o.AddComponent(new Wanderer());
            return o;
        });
    }
}
