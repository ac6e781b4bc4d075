namespace GermCulture.Platform.Ads;

/// <summary>Banner sizes a service offers.</summary>
public enum AdSize
{
    /// <summary>The standard strip, 320 x 50 points on a phone.</summary>
    Banner,
}
