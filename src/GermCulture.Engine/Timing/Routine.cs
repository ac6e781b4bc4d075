namespace GermCulture.Platform.Timing;

/// <summary>A running routine of a behaviour.</summary>
public sealed class Routine
{
    private readonly Behaviour _owner;
    private readonly IEnumerator<Wait> _body;
    private double _wakeAt;
    private long _wakeFrame;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        _owner = owner;
        _body = body;
    }

    public bool Done { get; private set; }

    public void Stop()
    {
        if (Done) return;
        Done = true;
        _body.Dispose();
    }

    // A wait of N seconds resumes on the first frame whose game time has reached its end;
    // "next frame" resumes on the following frame whatever its length.
    internal bool Due(double now) => Time.frameCount >= _wakeFrame && now + 1e-9 >= _wakeAt;

    internal void Step(double now)
    {
        if (Done) return;
        if (_owner.gameObject.destroyed)
        {
            Stop();
            return;
        }
        bool more;
        try
        {
            more = _body.MoveNext();
        }
        catch
        {
            Stop();
            throw;
        }
        if (!more)
        {
            Done = true;
            return;
        }
        var wait = _body.Current;
        _wakeFrame = Time.frameCount + 1;
        _wakeAt = now + wait.Seconds;
    }
}
