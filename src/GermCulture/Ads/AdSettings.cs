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

    /// <summary>Reads the file if there is one; a missing file keeps the placeholders. An
    /// unreadable file, and every field of the wrong kind, is logged and kept out.</summary>
    public static void Load(string? dataDir)
    {
        if (dataDir == null) return;
        var text = SmallFile.Read(Path.Combine(dataDir, FileName), out var refused);
        if (text == null)
        {
            if (refused != null) Debug.LogError(FileName + " was not read, the advert settings keep their defaults: " + refused);
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogError(FileName + " holds no object of settings, the advert settings keep their defaults");
                return;
            }
            appID = Text(root, nameof(appID), appID);
            bannerID = Text(root, nameof(bannerID), bannerID);
            interstitialID = Text(root, nameof(interstitialID), interstitialID);
            rewardedID = Text(root, nameof(rewardedID), rewardedID);
            failLoad = Flag(root, nameof(failLoad), failLoad);
            failShow = Flag(root, nameof(failShow), failShow);
        }
        catch (JsonException e)
        {
            Debug.LogError(FileName + " could not be read, the advert settings keep their defaults: " + e.Message);
        }
    }

    private static string Text(JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s) return s;
        Ignored(name, v, "a text that is not empty", fallback);
        return fallback;
    }

    private static bool Flag(JsonElement root, string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Ignored(name, v, "true or false", fallback ? "true" : "false");
        return fallback;
    }

    private static void Ignored(string name, JsonElement value, string wanted, string kept)
    {
        var raw = value.GetRawText();
        if (raw.Length > 60) raw = raw[..60] + "…";
        Debug.LogError($"{FileName}: \"{name}\" holds {raw}, not {wanted}; it stays {kept}");
    }
}
