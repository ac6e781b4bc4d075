namespace GermCulture.Access;

/// <summary>What moves for its own sake (a pulse, a shake, a bounce, a drift), asked through one
/// place so the reduced motion holds everywhere: with it, waves rest at their fullest and
/// shakes at nothing. Germs walking is play, not decoration, and never comes through here.</summary>
public static class Motion
{
    public static bool Reduced => AccessSettings.ReducedMotion;

    /// <summary>A wave from 0 to 1 at <paramref name="speed"/> radians a second; 1 while motion is reduced.</summary>
    public static float Wave(float speed, float phase = 0) =>
        Reduced ? 1 : 0.5f + 0.5f * MathF.Sin((float)Time.time * speed + phase);

    /// <summary>A shake or bounce's amount: itself, or nothing while motion is reduced.</summary>
    public static float Shake(float amount) => Reduced ? 0 : amount;
}
