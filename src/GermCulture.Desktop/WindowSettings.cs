using System.Text.Json;
using System.Text.Json.Serialization;

namespace GermCulture.Desktop;

/// <summary>What the window remembers between launches, in its own small file beside the store
/// (the store's keys are the game's).</summary>
public sealed record WindowSettings
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    [JsonPropertyName("width")] public int Width { get; init; } = DefaultWidth;
    [JsonPropertyName("height")] public int Height { get; init; } = DefaultHeight;
    [JsonPropertyName("muted")] public bool Muted { get; init; }

    public static readonly WindowSettings Default = new();

    /// <summary>The settings in <paramref name="dataDir"/>; defaults when the file is missing or unreadable.</summary>
    public static WindowSettings Load(string? dataDir)
    {
        if (dataDir == null) return Default;
        try
        {
            var json = File.ReadAllText(Path.Combine(dataDir, FileName));
            var s = JsonSerializer.Deserialize<WindowSettings>(json) ?? Default;
            return s.Clamped();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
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
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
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
