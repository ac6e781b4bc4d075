namespace GermCulture.Workshop;

/// <summary>The shape of the culture flask inside its rectangle: a narrow neck on a cone with a
/// flat base. The liquid fills the cone; the glass, the liquid and the bubbles share it.</summary>
public static class FlaskShape
{
    public const float NeckHalf = 0.13f, BaseHalf = 0.46f;
    public const float Base = 0.05f, ConeTop = 0.60f, NeckTop = 0.93f;

    /// <summary>Height of the liquid surface for a fill of 0..1, as a fraction of the rectangle.</summary>
    public static float Surface(float fill) => Base + Math.Clamp(fill, 0, 1) * (ConeTop - Base);

    /// <summary>Half the cone's width at height <paramref name="v"/> (fraction of the rectangle).</summary>
    public static float HalfWidth(float v)
    {
        var t = Math.Clamp((v - Base) / (ConeTop - Base), 0, 1);
        return BaseHalf + (NeckHalf - BaseHalf) * t;
    }

    /// <summary>The fill 0..1 the bar's height stands for.</summary>
    public static float FillOf(Transform? bar) =>
        bar == null ? 0 : Math.Clamp((bar.localPosition.Y + workshop.BarTravel) / workshop.BarTravel, 0, 1);
}
