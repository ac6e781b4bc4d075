namespace GermCulture.Platform.Logging;

/// <summary>Appends lines to a text file; a log that cannot be written never stops the game.</summary>
public sealed class StderrLog : ILog
{
    public void Log(string line) => Console.Error.WriteLine(line);
    public void Error(string line) => Console.Error.WriteLine("ERROR " + line);
}
