namespace GermCulture.Workshop;

/// <summary>The culture flask's levels. Costs from level 12 on do not fit 32 bits. Level 1's
/// attempt always succeeds whatever its draw; level 15 is the top and costs nothing more.</summary>
public static class FlaskLevelTable
{
    public const int Top = 15;

    public static readonly IReadOnlyList<FlaskLevel> Rows =
    [
        //  level  flask points to fill   chance of the next attempt
        new( 1,          250_000,        100),
        new( 2,          500_000,         95),
        new( 3,          750_000,         90),
        new( 4,        1_000_000,         85),
        new( 5,       30_000_000,         80),
        new( 6,      120_000_000,         75),
        new( 7,      384_000_000,         70),
        new( 8,      576_000_000,         65),
        new( 9,      864_000_000,         60),
        new(10,    1_152_000_000,         55),
        new(11,    1_728_000_000,         50),
        new(12,    2_304_000_000,         45),
        new(13,    2_880_000_000,         40),
        new(14,    6_480_000_000,         30),
    ];

    /// <summary>The row of <paramref name="level"/> (1 to 14); null at the top and outside.</summary>
    public static FlaskLevel? Of(int level) => level >= 1 && level <= Rows.Count ? Rows[level - 1] : null;
}
