namespace GermCulture.State;

/// <summary>How a saved value is kept in the settings store.</summary>
public enum ValueKind
{
    /// <summary>The store's 32-bit int; flags hold 0 or 1.</summary>
    Int,
    Text,
    /// <summary>A 64-bit count as invariant decimal text.</summary>
    LongText,
    /// <summary>A local date and time as text (<see cref="Clock.DateText"/>).</summary>
    DateTime,
}
