namespace GermCulture.State;

/// <summary>
/// Adds to a count and holds it at the type's limit instead of wrapping round: a germ count at
/// the 64-bit maximum stays there whatever grows it, and a GP or stock of 2,147,483,647 stays
/// that. Everything that raises <see cref="savedata.m_virusNum4"/>, <see cref="savedata.GP"/> or a
/// germ stock goes through here. A count already below zero is left as it is and grows normally.
/// </summary>
public static class Saturating
{
    public static long Add(long count, long gain)
    {
        var sum = unchecked(count + gain);
        // Overflow only when both have the same sign and the sum has the other.
        if (((count ^ sum) & (gain ^ sum)) < 0) return gain > 0 ? long.MaxValue : long.MinValue;
        return sum;
    }

    public static int Add(int count, int gain) => (int)Math.Clamp((long)count + gain, int.MinValue, int.MaxValue);

    /// <summary>Raises <paramref name="count"/> by one unless it is already at the maximum.</summary>
    public static void Increment(ref int count)
    {
        if (count < int.MaxValue) count++;
    }
}
