namespace GermCulture.Platform.Logging;

/// <summary>The debug log the game writes its lines to.</summary>
public interface ILog
{
    void Log(string line);
    void Error(string line);
}
