namespace GermCulture.Platform.Ads;

/// <summary>Why an advert could not load or show.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
