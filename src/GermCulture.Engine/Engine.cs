using GermCulture.Platform.Physics;

namespace GermCulture.Platform;

/// <summary>
/// The running game world: the shown scene, the objects kept across scenes, and the frame step.
/// One frame (<see cref="Step"/>): calls posted from other threads, start steps, pointer events,
/// per-frame steps, waiting routines, trigger contacts, delayed destroys, then removal of
/// destroyed objects and, last, a scene change asked for during the frame, which first runs the
/// shown scene's leave.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    /// <summary>The engine the game's static calls reach; hosts and tests set it.</summary>
    public static Engine Current
    {
        get => _current ??= new Engine(new SceneCatalog());
        set => _current = value;
    }

    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _toStart = [];
    private readonly List<Behaviour> _frameList = [];
    private readonly List<(GameObject obj, double at)> _delayed = [];
    private readonly List<GameObject> _destroyed = [];
    private readonly TriggerWorld _triggers = new();
    private readonly SceneState _kept = new(new Scene(-1, "DontDestroyOnLoad"));
    private SceneState _active = new(new Scene(-1, ""));
    private SceneDefinition? _activeDefinition;
    private bool _leaveDone;
    private int? _requestedScene;
    private AsyncOperation? _async;
    private readonly PointerRouter _pointer;

    private readonly Action<Component, Exception> _report;
    private readonly Action<string, Exception> _reportPosted;
    private bool _playerTold;

    public Engine(SceneCatalog scenes, TemplateRegistry? templates = null)
    {
        _report = Report;
        _reportPosted = ReportFailure;
        _pointer = new PointerRouter(_report);
        Scenes = scenes;
        Templates = templates ?? new TemplateRegistry();
    }

    public SceneCatalog Scenes { get; }
    public TemplateRegistry Templates { get; }
    public Scene ActiveScene => _active.Info;
    public bool Paused { get; private set; }

    /// <summary>Exceptions thrown by handlers (pointer events, steps, routines, contacts, posted
    /// calls); each is logged with what threw, the player is told once, and the frame goes on.</summary>
    public int Errors { get; private set; }

    /// <summary>Work done so far, in steps: per-frame steps, routine steps and contact checks.
    /// It grows with what a frame holds, so the script driver bounds a command by it rather
    /// than by its count of frames alone.</summary>
    public long Work { get; private set; }

    /// <summary>The work of the last frame.</summary>
    public long LastFrameWork { get; private set; }

    public Vector2 PointerPosition => _pointer.Position;
    public Vector2 PointerDelta => _pointer.Delta;
    public bool TouchDown => _pointer.Down;
    public bool BackPressed { get; private set; }
    public ArrowKeys KeysPressed { get; private set; }
    /// <summary>This frame's keys, less those the focus used (a hotkey, Enter on a control).</summary>
    public KeyInput Keys { get; private set; }
    /// <summary>The keyboard and gamepad focus over the controls.</summary>
    public KeyFocus Focus { get; } = new();
    /// <summary>Notches the mouse wheel turned this frame, away from the player positive.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Roots in drawing order: the shown scene's, then the kept ones.</summary>
    public IEnumerable<GameObject> Roots => _active.Roots.Concat(_kept.Roots);

    internal IReadOnlyList<GameObject> SceneRoots => _active.Roots;
    internal IReadOnlyList<GameObject> KeptRoots => _kept.Roots;

    /// <summary>Raised after a new scene was built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    // ---- objects ----

    internal void Adopt(GameObject obj)
    {
        obj.Scene = _active;
        _active.Roots.Add(obj);
    }

    internal void Register(Behaviour b)
    {
        _behaviours.Add(b);
        _toStart.Add(b);
    }

    internal void RegisterCollider(Collider2D c) => _triggers.Add(c);

    internal void KeepAcrossScenes(GameObject obj)
    {
        var root = obj;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        MoveTree(root, _kept);
        root.Scene?.DetachRoot(root);
        _active.DetachRoot(root);
        _kept.AttachRoot(root);
        // What must stay on top (the focus ring) stays after everything kept later.
        if (_onTop != null && root != _onTop && _kept.Roots.Remove(_onTop)) _kept.Roots.Add(_onTop);
    }

    private GameObject? _onTop;

    /// <summary>The kept object drawn after everything else, if any.</summary>
    public GameObject? OnTop => _onTop is { destroyed: false } o ? o : null;

    /// <summary>Keeps <paramref name="obj"/> across scenes, drawn after everything else.</summary>
    public void KeepOnTop(GameObject obj)
    {
        _onTop = obj;
        KeepAcrossScenes(obj);
    }

    private static void MoveTree(GameObject o, SceneState to)
    {
        o.Scene = to;
        foreach (var c in o.transform.children) MoveTree(c.gameObject, to);
    }

    internal void Destroy(GameObject? obj, float delay)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0)
        {
            _delayed.Add((obj, Time.time + delay));
            return;
        }
        MarkDestroyed(obj);
    }

    private void MarkDestroyed(GameObject obj)
    {
        if (obj.destroyed) return;
        obj.destroyed = true;
        _destroyed.Add(obj);
        foreach (var c in obj.transform.children) MarkDestroyed(c.gameObject);
    }

    internal GameObject? Find(Func<GameObject, bool> match)
    {
        foreach (var r in _active.Roots)
        {
            var f = FindIn(r, match);
            if (f != null) return f;
        }
        foreach (var r in _kept.Roots)
        {
            var f = FindIn(r, match);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject o, Func<GameObject, bool> match)
    {
        if (o.destroyed || !o.activeSelf) return null;
        if (match(o)) return o;
        foreach (var c in o.transform.children)
        {
            var f = FindIn(c.gameObject, match);
            if (f != null) return f;
        }
        return null;
    }

    internal GameObject[] FindAll(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (var r in Roots) Collect(r, match, found);
        return [.. found];
    }

    private static void Collect(GameObject o, Func<GameObject, bool> match, List<GameObject> into)
    {
        if (o.destroyed || !o.activeSelf) return;
        if (match(o)) into.Add(o);
        foreach (var c in o.transform.children) Collect(c.gameObject, match, into);
    }

    /// <summary>Every live object, depth first in drawing order (inactive ones included).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        foreach (var r in Roots.Reverse()) stack.Push(r);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.destroyed) continue;
            yield return o;
            for (var i = o.transform.childCount - 1; i >= 0; i--) stack.Push(o.transform.GetChild(i).gameObject);
        }
    }

    // ---- scenes ----

    internal void RequestScene(int buildIndex)
    {
        if (Scenes.Get(buildIndex) == null)
        {
            Debug.LogError("no scene with build index " + buildIndex);
            return;
        }
        _requestedScene = buildIndex;
    }

    internal void RequestScene(string name)
    {
        var def = Scenes.All.FirstOrDefault(s => s.Name == name);
        if (def == null)
        {
            Debug.LogError("no scene named \"" + name + "\"");
            return;
        }
        _requestedScene = def.BuildIndex;
    }

    internal AsyncOperation RequestSceneAsync(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex);
        if (Scenes.Get(buildIndex) == null)
        {
            Debug.LogError("no scene with build index " + buildIndex);
            op.isDone = true;
            return op;
        }
        _async = op;
        return op;
    }

    /// <summary>Replaces the shown scene at once: hosts use it for the first scene, and the driver
    /// and tests for a jump, which is a tester's and no way out of the scene, so it runs no leave
    /// (a script that writes the store and jumps keeps what it wrote).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var def = Scenes.Get(buildIndex) ?? throw new ArgumentException("no scene with build index " + buildIndex);
        foreach (var r in _active.Roots.ToArray()) MarkDestroyed(r);
        FlushDestroyed();
        _active = new SceneState(new Scene(def.BuildIndex, def.Name));
        _activeDefinition = def;
        _leaveDone = false;
        _pointer.Clear();
        Focus.Clear();
        def.Build();
        SceneLoaded?.Invoke(_active.Info);
    }

    /// <summary>Runs the shown scene's leave (its declared save before anything else is shown):
    /// every scene the game asks for runs it before it replaces the shown one, and a host runs it
    /// as the game closes. Run ahead of a change (an import, before it replaces the store), the
    /// change at the end of that frame does not run it again over what was just written; if no
    /// change comes, the next way out runs it again, as what it saves may have moved on.</summary>
    public void LeaveScene()
    {
        if (_leaveDone || _activeDefinition?.Leave is not { } leave) return;
        _leaveDone = true;
        try
        {
            leave();
        }
        catch (Exception e)
        {
            Debug.LogError("leaving " + _activeDefinition.Name + ": " + e);
        }
    }

    // ---- application ----

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        foreach (var b in _behaviours.ToArray())
        {
            if (b.gameObject.destroyed || !b.isActiveAndEnabled) continue;
            Call(b, static (x, p) => x.OnApplicationPause(p), paused);
        }
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    /// <param name="back">Esc, as a shorthand for <paramref name="input"/> with Esc pressed.</param>
    /// <param name="keys">Arrows pressed, as a shorthand the same way.</param>
    public void Step(float deltaTime, PointerInput pointer = default, bool back = false, ArrowKeys keys = ArrowKeys.None, float wheel = 0,
        KeyInput input = default)
    {
        Time.deltaTime = deltaTime;
        Time.time += deltaTime;
        Time.frameCount++;
        if (back) input = input.With(Key.Escape);
        foreach (var (arrow, key) in (ReadOnlySpan<(ArrowKeys, Key)>)[(ArrowKeys.Left, Key.Left), (ArrowKeys.Right, Key.Right), (ArrowKeys.Up, Key.Up), (ArrowKeys.Down, Key.Down)])
            if ((keys & arrow) != 0) input = input.With(key);
        WheelDelta = wheel;

        MainThread.Drain(_reportPosted);
        // Starts come before input, so nothing can be tapped before its start has run.
        RunStarts();
        var arrows = KeyFocus.ArrowsOf(input);
        pointer = Focus.Route(this, pointer, ref input, ref arrows);
        Keys = input;
        KeysPressed = arrows;
        BackPressed = input.IsPressed(Key.Escape) || input.IsPressed(Key.PadB);
        _pointer.Handle(pointer, _active.Roots, _kept.Roots);

        _frameList.Clear();
        _frameList.AddRange(_behaviours);
        long work = 1 + _frameList.Count;
        foreach (var b in _frameList)
            if (b.Started && !b.gameObject.destroyed && b.isActiveAndEnabled) Call(b, static (x, _) => x.Update(), 0);

        var now = Time.time;
        foreach (var b in _frameList)
        {
            if (b.RoutineCount == 0 || b.gameObject.destroyed || !b.gameObject.activeInHierarchy) continue;
            work += b.RoutineCount;
            try
            {
                b.StepRoutines(now);
            }
            catch (Exception e)
            {
                _report(b, e);
            }
        }

        work += _triggers.Step(_report);
        LastFrameWork = work;
        Work += work;

        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].at > now + 1e-9) continue;
            var obj = _delayed[i].obj;
            _delayed.RemoveAt(i);
            MarkDestroyed(obj);
        }

        FlushDestroyed();
        AdvanceAsyncLoad();

        if (_requestedScene is { } next)
        {
            _requestedScene = null;
            LeaveScene();
            LoadSceneNow(next);
        }
        // A leave run ahead of a change that did not come is run again at the next way out.
        _leaveDone = false;
    }

    private void RunStarts()
    {
        // Starts may add behaviours; those start in this same pass.
        var i = 0;
        while (i < _toStart.Count)
        {
            var b = _toStart[i++];
            if (b.Started || b.gameObject.destroyed) continue;
            if (!b.isActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static (x, _) => x.Start(), 0);
        }
        _toStart.RemoveAll(static b => b.Started || b.gameObject.destroyed);
    }

    private void AdvanceAsyncLoad()
    {
        if (_async == null) return;
        var op = _async;
        op.progress = MathF.Min(0.9f, op.progress + 0.3f);
        if (op.progress >= 0.9f && op.allowSceneActivation)
        {
            _async = null;
            op.progress = 1f;
            op.isDone = true;
            _requestedScene ??= op.BuildIndex;
        }
    }

    private void FlushDestroyed()
    {
        if (_destroyed.Count == 0) return;
        // Destroy steps may destroy more; keep going until none is left.
        for (var i = 0; i < _destroyed.Count; i++)
        {
            var o = _destroyed[i];
            foreach (var c in o.components)
                if (c is Behaviour b)
                {
                    b.StopAllCoroutines();
                    Call(b, static (x, _) => x.OnDestroy(), 0);
                }
        }
        foreach (var o in _destroyed)
        {
            if (o.transform.parent is { gameObject.destroyed: false }) o.transform.DetachFromParentForDestroy();
            o.Scene?.DetachRoot(o);
            _pointer.Forget(o);
        }
        _behaviours.RemoveAll(static b => b.gameObject.destroyed);
        _toStart.RemoveAll(static b => b.gameObject.destroyed);
        _triggers.RemoveDestroyed();
        foreach (var o in _destroyed) o.Scene = null;
        _destroyed.Clear();
    }

    private void Call<TArg>(Behaviour b, Action<Behaviour, TArg> step, TArg arg)
    {
        try
        {
            step(b, arg);
        }
        catch (Exception e)
        {
            Report(b, e);
        }
    }

    private void Report(Component c, Exception e) => ReportFailure($"{c.GetType().Name} on {c.gameObject.name}", e);

    /// <summary>A handler failed: logged with <paramref name="where"/> it ran; the first failure
    /// of a launch also tells the player, since what they pressed did nothing. Game thread only.</summary>
    public void ReportFailure(string where, Exception e)
    {
        Errors++;
        Debug.LogError($"{where} failed: {e}");
        if (_playerTold) return;
        _playerTold = true;
        Notices.Post(HandlerMessages.Failed(where));
    }

    // ---- pointer ----

    /// <summary>The topmost object under <paramref name="point"/> that takes pointer events or
    /// blocks them (a UI image with raycasting on), or null.</summary>
    public GameObject? HitTest(Vector2 point) => PointerRouter.HitTest(point, _active.Roots, _kept.Roots);

    /// <summary>Clears everything: for tests that start a fresh world.</summary>
    public void Reset()
    {
        foreach (var r in Roots.ToArray()) MarkDestroyed(r);
        FlushDestroyed();
        _kept.Roots.Clear();
        _active = new SceneState(new Scene(-1, ""));
        _activeDefinition = null;
        _triggers.Clear();
        _delayed.Clear();
        _requestedScene = null;
        _async = null;
    }
}
