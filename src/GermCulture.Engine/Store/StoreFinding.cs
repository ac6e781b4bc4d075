namespace GermCulture.Platform.Store;

/// <summary>A value in a store that the game never writes there: the key, what was found, what
/// to put in its place (an int or a text; null removes the key) and why, in one line for the log.</summary>
public sealed record StoreFinding(string Key, object Found, object? Used, string Reason);
