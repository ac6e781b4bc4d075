namespace GermCulture.Cultures;

/// <summary>How counts are written on screen; the player picks one in the settings. The stored
/// numbers are the same whichever is chosen.</summary>
public enum NumberFormat
{
    /// <summary>Every digit, nothing between them: 1234567.</summary>
    Plain = 0,
    /// <summary>Every digit in groups of three: 1,234,567.</summary>
    Grouped = 1,
    /// <summary>Three significant digits and a unit from a thousand up: 1.23M.</summary>
    Short = 2,
    /// <summary>Three significant digits and a power of ten from a thousand up: 1.23e6.</summary>
    Scientific = 3,
}
