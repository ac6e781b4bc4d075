using GermCulture.Platform.Notifications;
using GermCulture.Platform.Store;

namespace GermCulture.Platform.Hosting;

/// <summary>
/// One launch of the game: its services, engine and store. The desktop window and the headless
/// runner both drive it frame by frame; headless it runs on a virtual clock that advances with
/// every frame, so tests never sleep.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<IDisposable> _owned = [];

    public GameDefinition Definition { get; }
    /// <summary>The game's scenes and objects; waits for <see cref="WaitOpened"/> first.</summary>
    public Engine Engine
    {
        get
        {
            WaitOpened();
            return _engine!;
        }
    }
    /// <summary>Taps for scripts and tests; frames run without a pointer of their own use it.</summary>
    public Finger Finger { get; }
    /// <summary>Keys and gamepad buttons for scripts and tests, held across frames like the finger.</summary>
    public KeyDriver Keys { get; }
    public MemoryLog Memory { get; } = new();
    public VirtualClock? VirtualClock { get; }
    public string? DataDir { get; }
    /// <summary>The store; waits for <see cref="WaitOpened"/> first.</summary>
    public ISettingsStore Store
    {
        get
        {
            WaitOpened();
            return _store!;
        }
    }

    /// <summary>A launch that could not open its store (another instance runs, the folder is
    /// not writable): the message says why, and the host must not run. Waits for
    /// <see cref="WaitOpened"/> first.</summary>
    public string? FatalMessage
    {
        get
        {
            WaitOpened();
            return _fatalMessage;
        }
    }

    private Engine? _engine;
    private ISettingsStore? _store;
    private string? _fatalMessage;
    private Task? _opening;

    public GameHost(GameOptions options)
    {
        Definition = options.Game;
        Finger = new Finger(this);
        Keys = new KeyDriver(this);
        MainThread.Clear();
        Notices.Clear();
        Spoken.Clear();
        Keyboard.Clear();
        Keyboard.captured = false;

        // The log comes first: with the rest made on another thread, both threads may write to it.
        var logs = new List<ILog> { Memory };
        if (options.Verbose) logs.Add(new StderrLog());
        if (options.Store == null) DataDir = DataFolder.Resolve(options.DataDir, Definition.Product);
        if (DataDir != null && !options.NoLogFile)
        {
            try
            {
                Directory.CreateDirectory(DataDir);
                var fileLog = new FileLog(Path.Combine(DataDir, "game.log"));
                _owned.Add(fileLog);
                logs.Add(fileLog);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        Services.Log = logs.Count == 1 ? Memory : new TeeLog([.. logs]);

        if (options.VirtualClockStart is { } start)
        {
            VirtualClock = new VirtualClock(start);
            Services.Clock = VirtualClock;
        }
        else Services.Clock = new SystemClock();

        if (options.OpenAside) _opening = Task.Run(() => Open(options));
        else Open(options);
    }

    /// <summary>The game's shared state and services, the store (checked, and a damaged file set
    /// aside, before anything writes to it) and the game's definitions.</summary>
    private void Open(GameOptions options)
    {
        StaticState.CaptureOrRestore(Definition.SharedStateTypes);
        Time.Reset();
        // Each launch starts from its own screen: a wide one given, else the portrait default.
        UI.Screen.width = options.Window?.Width ?? 540;
        UI.Screen.height = options.Window?.Height ?? 960;
        Services.Random = new SeededRandom(options.Seed);
        var assets = options.AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
        Services.Texts = new FolderTextResources(Path.Combine(assets, "text"));
        Services.Audio = options.Audio ?? new SilentAudio();
        Services.Display = new NoDisplay();
        Services.Speech = options.Speech ?? new NoSpeech();
        Services.Developer = options.Developer;
        Services.Home = options.Home ?? Services.UserHome();
        var ads = Definition.CreateAds?.Invoke(DataDir) ?? new NoAdService();
        if (options.AdFailures is { } failures && ads is IAdFaults faults) (faults.FailLoad, faults.FailShow) = failures;
        Services.Ads = ads;
        Services.Notifier = options.Notifier ?? new RecordingNotifier();

        if (options.Store != null) _store = options.Store;
        else
        {
            LaunchTrace.Mark("host set up");
            var opened = StoreOpener.Open(DataDir!, product: Definition.Product, backupLater: options.BackupAfterFirstFrame, judge: Definition.Judge);
            _backupPending = options.BackupAfterFirstFrame && opened.Store != null;

            _fatalMessage = opened.FatalMessage;
            _store = opened.Store ?? new MemorySettingsStore();
            foreach (var m in opened.Messages) Notices.Post(m);
            if (opened.Lock != null) _owned.Add(opened.Lock);
        }
        Services.Store = _store;

        _engine = new Engine(options.Scenes ?? Definition.CreateScenes(), Definition.CreateTemplates());
        Engine.Current = _engine;
        _watch = Definition.CreateBackgroundWatch?.Invoke();
        LaunchTrace.Mark("game defined");
    }

    /// <summary>With <see cref="GameOptions.OpenAside"/>: waits until the store is open and the
    /// game defined, and throws here what went wrong there. Without it (or once waited) nothing.</summary>
    public void WaitOpened()
    {
        if (_opening is not { } opening) return;
        _opening = null;
        opening.GetAwaiter().GetResult();
    }

    private bool _backupPending;

    /// <summary>The first frame is on screen: the launch's backup, if it waited for it.</summary>
    public void FirstFrameShown()
    {
        if (!_backupPending) return;
        _backupPending = false;
        foreach (var m in StoreOpener.BackUp(Store, DataDir!)) Notices.Post(m);
    }

    /// <summary>Raised after every frame; a window running a script draws each one from here.</summary>
    public event Action? FrameStepped;

    /// <summary>Runs one frame; on a virtual clock the clock moves by the frame's duration first.
    /// Without a pointer or keys of its own the frame takes the <see cref="Finger"/>'s and the
    /// keys <see cref="Keys"/> holds.</summary>
    public void Frame(float deltaTime, PointerInput? pointer = null, bool back = false, ArrowKeys keys = ArrowKeys.None, float wheel = 0,
        KeyInput? input = null)
    {
        VirtualClock?.Advance(deltaTime);
        Engine.Step(deltaTime, pointer ?? Finger.Input, back, keys, wheel, input ?? Keys.Input);
        Watch();
        FrameStepped?.Invoke();
    }

    /// <summary>The window is shown but another one has the focus: the game is in the background
    /// though its frames still run (a paused game, minimised or after a script's "pause", is too).</summary>
    public bool Unfocused { get; set; }

    public bool InBackground => Unfocused || Engine.Paused;

    private IBackgroundWatch? _watch;
    private DateTime _watchedAt = DateTime.MinValue;
    private bool _watchedBackground;
    private static readonly TimeSpan WatchEvery = TimeSpan.FromSeconds(1.0 / 6);

    /// <summary>No frame runs (the window is minimised), but what falls due meanwhile is still
    /// watched for.</summary>
    public void Idle() => Watch();

    // At most six times a second of the game's clock, whatever the frame rate; at once when the
    // window goes to the background or comes to the front.
    private void Watch()
    {
        if (_watch == null) return;
        var background = InBackground;
        var now = Services.Clock.Now;
        if (background == _watchedBackground && now - _watchedAt < WatchEvery && now >= _watchedAt) return;
        _watchedAt = now;
        _watchedBackground = background;
        try
        {
            _watch.Step(background);
        }
        catch (Exception e)
        {
            // Notifications are a convenience: a fault in them must not take the frame along.
            if (!_watchFailed) Services.Log.Error("watching what falls due in the background failed: " + e);
            _watchFailed = true;
        }
    }

    private bool _watchFailed;

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void LoadScene(int buildIndex, float deltaTime = 1f / 60)
    {
        Engine.LoadSceneNow(buildIndex);
        Frame(deltaTime);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void RunFor(double seconds, float deltaTime = 1f / 60)
    {
        var frames = (long)Math.Round(seconds / deltaTime);
        for (long i = 0; i < frames; i++) Frame(deltaTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> done, double maxSeconds, float deltaTime = 1f / 60)
    {
        var frames = (long)Math.Round(maxSeconds / deltaTime);
        for (long i = 0; i < frames; i++)
        {
            if (done()) return true;
            Frame(deltaTime);
        }
        return done();
    }

    /// <summary>The application is closing (its window closed or lost):
    /// the shown scene is left through its leave, then the pause steps run, so nothing of the
    /// visit is lost.</summary>
    public void Quit()
    {
        Engine.LeaveScene();
        Engine.SetPaused(true);
    }

    public void Dispose()
    {
        try
        {
            WaitOpened();
        }
        catch (Exception e)
        {
            // Thrown at the first wait already, unless the launch ended before it waited.
            Services.Log.Error("the launch ended before its store was open: " + e.Message);
        }
        _store?.Dispose();
        foreach (var d in _owned) d.Dispose();
        _owned.Clear();
    }
}
