namespace GermCulture.Platform.Logging;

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
