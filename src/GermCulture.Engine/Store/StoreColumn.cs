namespace GermCulture.Platform.Store;

/// <summary>One column of a store table as declared: its name, its declared type, whether it
/// refuses NULL, and its place in the primary key (0: not part of it).</summary>
public sealed record StoreColumn(string Name, string Type, bool NotNull, int KeyPosition = 0);
