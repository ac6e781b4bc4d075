using System.Text.Json;

namespace GermCulture.Ads;

/// <summary>The advert identifiers and failure switches, read from "ads.json" in the data
/// folder. Every controller that uses a kind of unit uses the identifier of that kind here.</summary>
public static class AdSettings
{
    public const string FileName = "ads.json";

    public static string appID = "house-app";
    public static string bannerID = "house-banner";
    public static string interstitialID = "house-interstitial";
    public static string rewardedID = "house-rewarded";
    public static bool failLoad;
    public static bool failShow;

    /// <summary>Reads the file if there is one; a missing file keeps the placeholders, an
    /// unreadable one is reported and kept out.</summary>
    public static void Load(string? dataDir)
    {
        if (dataDir == null) return;
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            appID = Text(root, nameof(appID), appID);
            bannerID = Text(root, nameof(bannerID), bannerID);
            interstitialID = Text(root, nameof(interstitialID), interstitialID);
            rewardedID = Text(root, nameof(rewardedID), rewardedID);
            failLoad = Flag(root, nameof(failLoad), failLoad);
            failShow = Flag(root, nameof(failShow), failShow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Debug.LogError(FileName + " could not be read, the advert settings keep their defaults: " + e.Message);
        }
    }

    private static string Text(JsonElement root, string name, string fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : fallback;

    private static bool Flag(JsonElement root, string name, bool fallback) =>
        root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;
}
