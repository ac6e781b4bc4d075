namespace GermCulture.Platform;

/// <summary>The debug log the game writes its lines to.</summary>
public interface ILog
{
    void Log(string line);
    void Error(string line);
}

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

/// <summary>Sends each line to several logs at once (file, stderr, memory).</summary>
public sealed class TeeLog(params ILog[] targets) : ILog
{
    public void Log(string line)
    {
        foreach (var t in targets) t.Log(line);
    }

    public void Error(string line)
    {
        foreach (var t in targets) t.Error(line);
    }
}

/// <summary>Appends lines to a text file; a log that cannot be written never stops the game.</summary>
public sealed class StderrLog : ILog
{
    public void Log(string line) => Console.Error.WriteLine(line);
    public void Error(string line) => Console.Error.WriteLine("ERROR " + line);
}
