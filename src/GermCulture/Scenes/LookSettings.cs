using GermCulture.State;
using GermCulture.Vision;

namespace GermCulture.Scenes;

/// <summary>The saved "HighContrast" and "ColourVision" values and the palette they choose.
/// Every scene is built in the palette read here; a value out of range reads as the default.</summary>
public static class LookSettings
{
    public static bool HighContrast => Prefs.GetInt(Keys.HighContrast) == 1;

    public static ColourVision Vision =>
        Prefs.GetInt(Keys.ColourVision) is var v && Enum.IsDefined((ColourVision)v) ? (ColourVision)v : ColourVision.AsDrawn;

    public static void Apply() => Palette.Use(HighContrast, Vision);

    public static void ChooseHighContrast(bool on)
    {
        Prefs.SetInt(Keys.HighContrast, on ? 1 : 0);
        Apply();
    }

    public static void ChooseVision(ColourVision vision)
    {
        Prefs.SetInt(Keys.ColourVision, (int)vision);
        Apply();
    }
}
