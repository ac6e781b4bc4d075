using GermCulture.Access;
using GermCulture.Vision;

namespace GermCulture.Widgets;

/// <summary>The palette the saved "HighContrast" and "ColourVision" values choose. Every scene
/// is built in it.</summary>
public static class LookSettings
{
    public static void Apply() => Palette.Use(AccessSettings.HighContrast, (ColourVision)AccessSettings.ColourVision);
}
