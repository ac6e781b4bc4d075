namespace GermCulture.Platform;

/// <summary>What the screen reader said, in order: passed to the voice and kept for the
/// script's dump (its "spoken" list), whether or not a voice was reached. Game thread only.</summary>
public static class Spoken
{
    private static readonly List<string> Fresh = [];

    /// <summary>The line said last, for a repeat.</summary>
    public static string? Last { get; private set; }

    public static void Say(string text, string language)
    {
        if (text.Length == 0) return;
        Fresh.Add(text);
        Last = text;
        Services.Speech.Say(text, language);
    }

    /// <summary>The lines said since the last call.</summary>
    public static List<string> TakeNew()
    {
        var taken = new List<string>(Fresh);
        Fresh.Clear();
        return taken;
    }

    internal static void Clear()
    {
        Fresh.Clear();
        Last = null;
    }
}
