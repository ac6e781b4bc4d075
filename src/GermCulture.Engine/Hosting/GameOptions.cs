using GermCulture.Platform.Notifications;
using GermCulture.Platform.Store;

namespace GermCulture.Platform.Hosting;

/// <summary>How a host starts the game.</summary>
public sealed record GameOptions
{
    /// <summary>The game to run.</summary>
    public required GameDefinition Game { get; init; }
    /// <summary>The data folder; null for the platform's usual place.</summary>
    public string? DataDir { get; init; }
    /// <summary>A store to use instead of the data folder's (tests).</summary>
    public ISettingsStore? Store { get; init; }
    public int? Seed { get; init; }
    public bool Verbose { get; init; }
    /// <summary>Makes the developer controls reachable (<see cref="Services.Developer"/>).</summary>
    public bool Developer { get; init; }
    /// <summary>The home folder exports default to (tests give a scratch folder); null: the user's.</summary>
    public string? Home { get; init; }
    /// <summary>Run on a virtual clock starting here (headless runs and tests).</summary>
    public DateTime? VirtualClockStart { get; init; }
    /// <summary>Where text resources are read; defaults to assets/text beside the program.</summary>
    public string? AssetsDir { get; init; }
    /// <summary>Keep the log in memory only (tests).</summary>
    public bool NoLogFile { get; init; }
    public IAudioOutput? Audio { get; init; }
    /// <summary>The desktop's notifier (a window's); null records what would be sent, as a
    /// headless run does.</summary>
    public INotifier? Notifier { get; init; }
    /// <summary>The screen reader's voice; null: none.</summary>
    public ISpeech? Speech { get; init; }
    /// <summary>The launch's backup waits for <see cref="GameHost.FirstFrameShown"/> (a window's start).</summary>
    public bool BackupAfterFirstFrame { get; init; }
    /// <summary>The store is opened and the game defined on another thread while the caller goes on
    /// (a window opens meanwhile); <see cref="GameHost.WaitOpened"/> joins them, as does the first
    /// use of the host's engine or store. Until then the caller touches only the log.</summary>
    public bool OpenAside { get; init; }
    /// <summary>Switches the advert service's load and show failures, whatever its settings say.</summary>
    public (bool Load, bool Show)? AdFailures { get; init; }

    /// <summary>"none", "load", "show" or "both": which advert failures are on.</summary>
    public static (bool Load, bool Show) ParseAdFailures(string mode) => mode switch
    {
        "none" => (false, false),
        "load" => (true, false),
        "show" => (false, true),
        "both" => (true, true),
        _ => throw new ArgumentException($"advert failures are none, load, show or both, not {mode}"),
    };
    /// <summary>Scenes to run instead of the game's own (engine tests).</summary>
    public SceneCatalog? Scenes { get; init; }
    /// <summary>The window's shape in pixels (a script's screen, a screenshot's window); null: the
    /// default portrait 540 x 960, or the window's own.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Reads "1920x1080"; the sides from 100 to 16384 pixels.</summary>
    public static (int Width, int Height) ParseWindow(string text)
    {
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
            return (w, h);
        throw new ArgumentException($"--window needs WIDTHxHEIGHT in pixels, each 100 to 16384 (not \"{text}\")");
    }
}
