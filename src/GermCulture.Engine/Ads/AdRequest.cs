namespace GermCulture.Platform.Ads;

/// <summary>One request for an advert; every load takes a fresh one.</summary>
public sealed class AdRequest
{
    private static int _next;

    /// <summary>Tells requests apart in logs and tests.</summary>
    public int Number { get; } = Interlocked.Increment(ref _next);
}
