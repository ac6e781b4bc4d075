using System.Diagnostics;

namespace GermCulture.Platform.Logging;

/// <summary>
/// The log file of the data folder. A write that fails (a full disk) never reaches the game:
/// the file is let go and opened again at most every <see cref="RetryInterval"/>, and the first
/// line written after the gap says how many lines it lost, so the log speaks again once there is
/// room instead of falling silent until exit.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;
    private long _retryAt;
    private int _lost;
    private readonly Lock _gate = new();

    public FileLog(string path)
    {
        _path = path;
        Open();
    }

    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    public void Log(string line) => Write(line);
    public void Error(string line) => Write("ERROR " + line);

    private void Open()
    {
        try
        {
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
            _retryAt = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
        }
    }

    // Lines may come from two threads while a launch opens its store beside the window.
    private void Write(string line)
    {
        lock (_gate) WriteLocked(line);
    }

    private void WriteLocked(string line)
    {
        if (_writer == null && Stopwatch.GetTimestamp() >= _retryAt) Open();
        if (_writer == null)
        {
            _lost++;
            return;
        }
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            if (_lost > 0)
            {
                _writer.WriteLine($"{stamp} ERROR log: {_lost} line(s) could not be written before this one");
                _lost = 0;
            }
            _writer.WriteLine($"{stamp} {line}");
        }
        catch (IOException)
        {
            _lost++;
            LetGo();
        }
    }

    // The writer still holds what it could not write; closing it would try again and fail.
    private void LetGo()
    {
        try
        {
            _writer?.BaseStream.Dispose();
        }
        catch (IOException) { }
        _writer = null;
        _retryAt = Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException) { }
            _writer = null;
        }
    }
}
