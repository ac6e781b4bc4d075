namespace GermCulture.Platform.Ads;

/// <summary>A service whose failures can be switched on, so the failure paths can be tried.</summary>
public interface IAdFaults
{
    /// <summary>Every load fails.</summary>
    bool FailLoad { get; set; }
    /// <summary>Every show fails.</summary>
    bool FailShow { get; set; }
}
