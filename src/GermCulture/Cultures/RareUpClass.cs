namespace GermCulture.Cultures;

/// <summary>Which weight column an <c>ADeffect</c> value selects.</summary>
public static class RareUpClass
{
    /// <summary>The column for an <c>ADeffect</c> value: 4, 5, 6 are the rare-ups.</summary>
    public static RareUp Of(int ADeffect) => ADeffect switch
    {
        4 => RareUp.RareUp1,
        5 => RareUp.RareUp2,
        6 => RareUp.RareUp3,
        _ => RareUp.None,
    };
}
