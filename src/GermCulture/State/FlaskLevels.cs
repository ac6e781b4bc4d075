namespace GermCulture.State;

/// <summary>The range of the culture-flask level.</summary>
public static class FlaskLevels
{
    public const int Min = 1;
    public const int Max = 15;
}
