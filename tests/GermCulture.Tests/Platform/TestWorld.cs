/*
 * Builds an engine around scenes given as delegates and installs test services, so a test can load
 * a scene, step frames by hand and read what happened. Constructing a TestWorld replaces shared
 * static state (log, store, random source, clock, current engine), so a second one takes all of
 * that over from the first. Recorder is attached to objects in such a scene and turns engine
 * callbacks into strings that tests compare.
 */
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform;

/// <summary>A bare engine with scenes built by the test itself.</summary>
public sealed class TestWorld
{
    public SceneCatalog Scenes { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public MemoryLog Log { get; } = new();
    public Engine Engine { get; }

    public TestWorld(params (int index, string name, Action build)[] scenes)
    {
        foreach (var (i, n, b) in scenes) Scenes.Add(i, n, b);
        Services.Log = Log;
        Services.Store = new MemorySettingsStore();
        // The fixed seed makes each world draw the same random sequence.
        Services.Random = new SeededRandom(1);
        Time.Reset();
        Engine = new Engine(Scenes, Templates);
        Engine.Current = Engine;
    }

    public void Frame(float dt = 1f / 60, PointerInput pointer = default) => Engine.Step(dt, pointer);

    public void Frames(int n, float dt = 1f / 60)
    {
        for (var i = 0; i < n; i++) Frame(dt);
    }
}

/// <summary>Records the steps it sees, in order.</summary>
public sealed class Recorder : Behaviour
{
    public readonly List<string> Steps = [];
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    public override void Start()
    {
        // Noted before the hook runs, so anything the hook adds to Steps comes after it.
        Steps.Add("start");
        OnStart?.Invoke(this);
    }

    public override void Update()
    {
        Steps.Add("update");
        OnUpdate?.Invoke(this);
    }

    public override void OnApplicationPause(bool pause) => Steps.Add(pause ? "pause" : "resume");
    public override void OnDestroy() => Steps.Add("destroy");
    public override void OnTriggerEnter2D(Collider2D other) => Steps.Add("contact " + other.tag);
}
