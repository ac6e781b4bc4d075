using GermCulture.Desktop;

namespace GermCulture.Tests;

/// <summary>The game's font as the window measures it, for tests that check a text fits its box.</summary>
public static class GameFont
{
    private static readonly Lazy<FontFile> Font = new(() => FontFile.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "GermCulture-CJK.ttf")));

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/>, in canvas units.</summary>
    public static float Width(string text, float size) => text.Sum(c => Font.Value.Advance(c)) * size / Font.Value.UnitsPerEm;
}
