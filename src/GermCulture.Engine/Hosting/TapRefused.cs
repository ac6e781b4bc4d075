namespace GermCulture.Platform.Hosting;

/// <summary>A tap a player could not make: the object is covered, off screen or not shown. A
/// script reports it as an error on its line.</summary>
public sealed class TapRefused(string message) : ArgumentException(message);
