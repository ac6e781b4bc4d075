namespace GermCulture.Platform;

/// <summary>Keeps every line; tests and the script's dump read them back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private int _taken;

    public IReadOnlyList<string> Lines => _lines;

    public void Log(string line) => _lines.Add(line);
    public void Error(string line) => _lines.Add("ERROR " + line);

    public bool Contains(string line) => _lines.Contains(line);

    /// <summary>The lines written since the last call.</summary>
    public List<string> TakeNew()
    {
        var fresh = _lines.GetRange(_taken, _lines.Count - _taken);
        _taken = _lines.Count;
        return fresh;
    }

    public void Clear()
    {
        _lines.Clear();
        _taken = 0;
    }
}
