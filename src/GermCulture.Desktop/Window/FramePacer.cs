using System.Diagnostics;

namespace GermCulture.Desktop.Window;

/// <summary>
/// Paces a loop to a frame rate by sleeping until the next frame is due. Raylib's own pacing spins
/// for the last part of every wait, a twentieth of the frame: 5 % of a core at any frame rate.
/// Frames are due on a fixed cadence: one that ran long is followed at once by the next (the
/// cadence catches up) instead of a full period's sleep, which would halve the rate under load.
/// Only a loop that fell far behind (a stall, a debugger) starts a new cadence.
/// </summary>
public sealed class FramePacer
{
    private const double MaxBehindSeconds = 0.25;

    private int _fps;
    private long _due;

    /// <summary>Frames a second; 0 does not wait at all.</summary>
    public int Fps
    {
        get => _fps;
        set
        {
            if (value == _fps) return;
            _fps = value;
            _due = 0;
        }
    }

    /// <summary>Called once a frame, after it was shown: sleeps until the next one is due.</summary>
    public void Wait()
    {
        if (_fps <= 0) return;
        var period = Stopwatch.Frequency / _fps;
        var now = Stopwatch.GetTimestamp();
        _due = _due == 0 ? now + period : _due + period;
        if (now - _due > (long)(MaxBehindSeconds * Stopwatch.Frequency)) _due = now;
        if (_due > now) Thread.Sleep(TimeSpan.FromSeconds((_due - now) / (double)Stopwatch.Frequency));
    }
}
