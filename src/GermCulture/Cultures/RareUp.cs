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
