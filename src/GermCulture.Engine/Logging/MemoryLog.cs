namespace GermCulture.Platform.Logging;

/// <summary>Keeps every line; tests and the script's dump read them back. Lines may come from
/// two threads while a launch opens its store beside the window.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private int _taken;

    public IReadOnlyList<string> Lines => _lines;

    public void Log(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Error(string line) => Log("ERROR " + line);

    public bool Contains(string line)
    {
        lock (_lines) return _lines.Contains(line);
    }

    /// <summary>The lines written since the last call.</summary>
    public List<string> TakeNew()
    {
        lock (_lines) return TakeNewLocked();
    }

    private List<string> TakeNewLocked()
    {
        var fresh = _lines.GetRange(_taken, _lines.Count - _taken);
        _taken = _lines.Count;
        return fresh;
    }

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
            _taken = 0;
        }
    }
}
