namespace GermCulture.Platform.Timing;

/// <summary>The local wall clock. Every date-time the game reads comes from here.</summary>
public interface IClock
{
    DateTime Now { get; }
}
