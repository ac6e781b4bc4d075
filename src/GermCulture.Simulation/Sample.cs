namespace GermCulture.Simulation;

/// <summary>The record at one moment of a run.</summary>
public sealed record Sample(double Day, long Germs, int FlaskLevel, long FlaskPointsMissing, int GP, int Cards, int Achievements, long Collected);
