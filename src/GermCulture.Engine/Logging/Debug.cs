using GermCulture.Platform.Store;

namespace GermCulture.Platform.Logging;

/// <summary>Short names for the log, as the game's own code writes it.</summary>
public static class Debug
{
    public static void Log(string line) => Services.Log.Log(line);
    public static void LogError(string line) => Services.Log.Error(line);
}
