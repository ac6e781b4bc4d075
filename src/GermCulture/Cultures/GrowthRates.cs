namespace GermCulture.Cultures;

/// <summary>Growth of the germ count per second by flask level, the same in every organ.</summary>
public static class GrowthRates
{
    private static readonly int[] ByLevel =
    [
        //  level: rate
        0,
        300000,  // 1
        700000,  // 2
        1000000, // 3
        1300000, // 4
        1700000, // 5
        2000000, // 6
        2300000, // 7
        2700000, // 8
        3000000, // 9
        3300000, // 10
        3700000, // 11
        4000000, // 12
        4300000, // 13
        4700000, // 14
        5000000, // 15
    ];

    public const int MinLevel = 1;
    public const int MaxLevel = 15;

    public static bool Covers(int level) => level >= MinLevel && level <= MaxLevel;

    public static int For(int level) => ByLevel[level];
}
