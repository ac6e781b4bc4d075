using System.Text.Json;
using System.Text.Json.Serialization;
using GermCulture.Platform;

namespace GermCulture.Desktop.Window;

/// <summary>What the window remembers between launches, in its own small file beside the store
/// (the store's keys are the game's).</summary>
public sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>The smallest window: the canvas's smallest text (<see cref="Platform.UI.Text.LeastSize"/>
    /// units) is <see cref="Platform.UI.Text.LeastPixels"/> pixels tall in it (432 x 768).</summary>
    public const int MinWidth = (int)(1080 * Platform.UI.Text.LeastPixels / Platform.UI.Text.LeastSize);
    public const int MinHeight = (int)(1920 * Platform.UI.Text.LeastPixels / Platform.UI.Text.LeastSize);

    [JsonPropertyName("width")] public int Width { get; init; } = DefaultWidth;
    [JsonPropertyName("height")] public int Height { get; init; } = DefaultHeight;
    [JsonPropertyName("muted")] public bool Muted { get; init; }

    public static readonly WindowSettings Default = new();

    /// <summary>The settings in <paramref name="dataDir"/>; defaults when the file is missing or
    /// unreadable, which is logged with what was kept out.</summary>
    public static WindowSettings Load(string? dataDir)
    {
        if (dataDir == null) return Default;
        var text = SmallFile.Read(Path.Combine(dataDir, FileName), out var refused);
        if (text == null)
        {
            if (refused != null) Debug.LogError($"{FileName} was not read, the window keeps its default size: {refused}");
            return Default;
        }
        try
        {
            var s = JsonSerializer.Deserialize(text, WindowSettingsJson.Default.WindowSettings) ?? Default;
            if (s.Width <= 0 || s.Height <= 0)
            {
                // No size at all, not a small one: the window the game opens with.
                Debug.LogError($"{FileName} asked for a window of {s.Width} x {s.Height}, which is no size; it opens at the default {DefaultWidth} x {DefaultHeight}");
                return s with { Width = DefaultWidth, Height = DefaultHeight };
            }
            var clamped = s.Clamped();
            if (clamped != s) Debug.LogError($"{FileName} asked for a window of {s.Width} x {s.Height}; it opens at {clamped.Width} x {clamped.Height}, within {MinWidth} x {MinHeight} and 16384 x 16384");
            return clamped;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Debug.LogError($"{FileName} could not be read, the window keeps its default size: {e.Message}");
            return Default;
        }
    }

    /// <summary>Writes the settings through a temporary file, so a crash never leaves half a file.
    /// A folder that refuses the write only costs the remembered size.</summary>
    public bool Save(string? dataDir)
    {
        if (dataDir == null) return false;
        var path = Path.Combine(dataDir, FileName);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>A size no smaller than usable and no larger than <paramref name="maxWidth"/> x <paramref name="maxHeight"/>.</summary>
    public WindowSettings Clamped(int maxWidth = 16384, int maxHeight = 16384) => this with
    {
        Width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, maxWidth)),
        Height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, maxHeight)),
    };
}
