namespace GermCulture.Workshop;

/// <summary>One row of the flask's level table: what filling the flask costs at this level and
/// the chance in percent that the attempt leaving it succeeds.</summary>
public readonly record struct FlaskLevel(int Level, long Cost, int Chance);
