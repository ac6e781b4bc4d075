namespace GermCulture.Cultures;

/// <summary>What each organ class states for itself: its profile and the fields that carry the
/// organ's own names (the level copy such as <c>B_FlasksLevel</c>, the weight table such as
/// <c>Braintable</c>, and one live count per kind such as <c>Germ_a_total</c>). The shared
/// controller reaches them through these references.</summary>
public interface IOrgan
{
    static abstract OrganProfile Profile { get; }

    static abstract ref int LevelCopy { get; }

    static abstract ref int[] WeightTable { get; }

    /// <summary>The live count of the kind at <paramref name="kindIndex"/> in the kind list.</summary>
    static abstract ref int LiveCount(int kindIndex);
}
