namespace GermCulture.Cultures;

/// <summary>The weight column a boost effect selects. Only the three rare-up effects change the
/// spawn weights; speed-ups and no boost use the plain column.</summary>
public enum RareUp
{
    None = 0,
    RareUp1 = 1,
    RareUp2 = 2,
    RareUp3 = 3,
}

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
