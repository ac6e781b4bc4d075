using GermCulture.State;

namespace GermCulture.Access;

/// <summary>The five accessibility settings, kept in the store beside the other settings (so an
/// export carries them); the one writer of their keys, and where every part of the game reads
/// them. A stored value the game never writes reads as the setting's default.</summary>
public static class AccessSettings
{
    /// <summary>The sizes the long texts can be set at, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The colour visions the palettes are made for: 0 as drawn, 1 red-green, 2 blue-yellow.</summary>
    public const int ColourVisions = 3;

    /// <summary>Fired after a setting changed, so what follows one can follow at once.</summary>
    public static event Action? Changed;

    public static int TextSize
    {
        get
        {
            var stored = Prefs.GetInt(Keys.TextSize, 100);
            return Array.IndexOf(TextSizes, stored) >= 0 ? stored : 100;
        }
    }

    /// <summary>The long texts' size as a factor of their own: 1, 1.25 or 1.5.</summary>
    public static float TextScale => TextSize / 100f;

    public static bool HighContrast => Prefs.GetInt(Keys.HighContrast) == 1;

    public static int ColourVision
    {
        get
        {
            var stored = Prefs.GetInt(Keys.ColourVision);
            return stored is >= 0 and < ColourVisions ? stored : 0;
        }
    }

    /// <summary>Until the player (or, on a first launch, the desktop's own preference) chose,
    /// motion is full.</summary>
    public static bool ReducedMotion => Prefs.GetInt(Keys.ReducedMotion) == 1;

    /// <summary>Whether the player asked for the screen reader (it speaks only where speech is
    /// available as well).</summary>
    public static bool ScreenReader => Prefs.GetInt(Keys.ScreenReader) == 1;

    /// <summary>Whether the player, or the desktop for them, has chosen the motion yet.</summary>
    public static bool MotionChosen => Prefs.HasKey(Keys.ReducedMotion);

    /// <summary>The next text size after the one in force, round to the first.</summary>
    public static void StepTextSize() =>
        Set(Keys.TextSize, TextSizes[(Array.IndexOf(TextSizes, TextSize) + 1) % TextSizes.Length]);

    public static void StepColourVision() => Set(Keys.ColourVision, (ColourVision + 1) % ColourVisions);

    public static void ToggleHighContrast() => Set(Keys.HighContrast, HighContrast ? 0 : 1);

    public static void ToggleReducedMotion() => Set(Keys.ReducedMotion, ReducedMotion ? 0 : 1);

    public static void ToggleScreenReader() => Set(Keys.ScreenReader, ScreenReader ? 0 : 1);

    /// <summary>Writes one setting and tells whoever follows the settings.</summary>
    public static void Set(string key, int value)
    {
        Prefs.SetInt(key, value);
        Apply();
        Changed?.Invoke();
    }

    /// <summary>Puts the settings in force where the engine reads them: at every scene's start,
    /// after a change, after an import.</summary>
    public static void Apply() => Text.ReadingScale = TextScale;
}
