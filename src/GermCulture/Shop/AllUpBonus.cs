using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>What the all-up item gives: one hour of growth at the flask level's rate, added to
/// the germ count at once. It needs no timer and no effect number, so it never clashes with a
/// running boost and can be used while the bar is covered.</summary>
public static class AllUpBonus
{
    public const int Seconds = 3600;

    /// <summary>The germs one use adds now.</summary>
    public static long Amount()
    {
        var level = GrowthRates.Covers(savedata.FlasksLevel) ? savedata.FlasksLevel : GrowthRates.MinLevel;
        return (long)Seconds * GrowthRates.For(level);
    }

    /// <summary>Adds the bonus to the germ count and stores the count at once, so it survives
    /// a crash before the organ's next save. Returns what was added.</summary>
    public static long Grant()
    {
        var amount = Amount();
        savedata.m_virusNum4 = Saturating.Add(savedata.m_virusNum4, amount);
        RecordStore.SaveGermCount();
        return amount;
    }
}
