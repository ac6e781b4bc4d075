using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>The player's number format, kept in the store beside the other settings (so an
/// export carries it); the one writer of its key.</summary>
public static class NumberFormats
{
    public static readonly NumberFormat[] All = Enum.GetValues<NumberFormat>();

    /// <summary>The chosen format; plain digits until one is chosen, or when the store holds
    /// a number no format has.</summary>
    public static NumberFormat Current
    {
        get
        {
            var stored = Prefs.GetInt(Keys.NumberFormat, (int)NumberFormat.Plain);
            return Enum.IsDefined((NumberFormat)stored) ? (NumberFormat)stored : NumberFormat.Plain;
        }
    }

    public static void Choose(NumberFormat format) => Prefs.SetInt(Keys.NumberFormat, (int)format);
}
