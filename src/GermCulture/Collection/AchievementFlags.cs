/*
 * Maps an achievement's number to its field in savedata and hands out a reference, so the same
 * call reads the flag or, on the left of an assignment, sets it.
 */
using GermCulture.State;

namespace GermCulture.Collection;

/// <summary>The record's claimed flag of achievement 1 to 13 (<c>Achievementsuccess7</c>), by number.</summary>
public static class AchievementFlags
{
    /// <summary>
    /// Upper end of the loading loop, which runs from 1; it has to match the cases below.
    /// </summary>
    public const int Count = 13;

    /// <summary>
    /// Assigning through the result changes only the field in memory; the manager writes the
    /// matching key itself. A number such as 0 or 14 throws.
    /// </summary>
    public static ref int Of(int number)
    {
        switch (number)
        {
            case 1: return ref savedata.Achievementsuccess1;
            case 2: return ref savedata.Achievementsuccess2;
            case 3: return ref savedata.Achievementsuccess3;
            case 4: return ref savedata.Achievementsuccess4;
            case 5: return ref savedata.Achievementsuccess5;
            case 6: return ref savedata.Achievementsuccess6;
            case 7: return ref savedata.Achievementsuccess7;
            case 8: return ref savedata.Achievementsuccess8;
            case 9: return ref savedata.Achievementsuccess9;
            case 10: return ref savedata.Achievementsuccess10;
            case 11: return ref savedata.Achievementsuccess11;
            case 12: return ref savedata.Achievementsuccess12;
            case 13: return ref savedata.Achievementsuccess13;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "achievements are numbered 1 to 13");
        }
    }
}
