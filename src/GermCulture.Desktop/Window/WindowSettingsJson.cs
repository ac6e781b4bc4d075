using System.Text.Json.Serialization;

namespace GermCulture.Desktop.Window;

/// <summary>The window file's reader and writer, made when the game is compiled rather than
/// found by reflection as it runs, so a trimmed, compiled-ahead build reads it the same way.</summary>
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
