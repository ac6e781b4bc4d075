namespace GermCulture.Vision;

/// <summary>The colour vision the palette is drawn for (the saved "ColourVision" value).</summary>
public enum ColourVision
{
    AsDrawn = 0,
    /// <summary>Protanopia and deuteranopia: reds and greens run together.</summary>
    RedGreen = 1,
    /// <summary>Tritanopia: blues and yellows run together.</summary>
    BlueYellow = 2,
}
