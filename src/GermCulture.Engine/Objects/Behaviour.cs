namespace GermCulture.Platform.Objects;

/// <summary>
/// A component with steps the engine calls. The order, once and for all:
/// <list type="number">
/// <item><see cref="Awake"/> when the component is added to its object.</item>
/// <item><see cref="Start"/> before the behaviour's first frame. Behaviours added during another
/// behaviour's start also start in that same pass, so they too get their start before any
/// per-frame step of the frame. Behaviours added during a per-frame step start next frame.</item>
/// <item>Pointer events after the starts, so an object is never touched before its start.</item>
/// <item><see cref="Update"/> once a frame while the object is active and the behaviour enabled;
/// <see cref="Time.deltaTime"/> holds the last frame's duration.</item>
/// <item>Waiting routines resume after all per-frame steps of the frame.</item>
/// <item>Trigger contacts (<see cref="OnTriggerEnter2D"/>) after the routines.</item>
/// <item><see cref="OnApplicationPause"/> whenever the application goes to the background
/// (true) or comes back (false), between frames.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object was destroyed;
/// its routines end with it.</item>
/// </list>
/// Objects created or destroyed during a frame join or leave the frame's lists at the end of it.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<Routine> _routines = [];

    public bool enabled { get; set; } = true;
    internal bool Started { get; set; }

    public bool isActiveAndEnabled => enabled && gameObject.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnApplicationPause(bool pause) { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        Awake();
    }

    /// <summary>Runs <paramref name="routine"/> now up to its first wait; it resumes on the game
    /// thread after each wait and ends with this behaviour's object.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine)
    {
        var r = new Routine(this, routine);
        _routines.Add(r);
        r.Step(Time.time);
        return r;
    }

    public Routine StartCoroutine(IEnumerable<Wait> routine) => StartCoroutine(routine.GetEnumerator());

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        foreach (var r in _routines) r.Stop();
    }

    internal void StepRoutines(double now)
    {
        if (_routines.Count == 0) return;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.Done && r.Due(now)) r.Step(now);
        }
        _routines.RemoveAll(static r => r.Done);
    }

    internal int RoutineCount => _routines.Count;
}
