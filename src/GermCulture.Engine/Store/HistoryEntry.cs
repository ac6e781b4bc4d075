namespace GermCulture.Platform.Store;

/// <summary>One row of the store's history table: its number (rows are kept in number order)
/// and the game's own text for it.</summary>
public readonly record struct HistoryEntry(long Id, string Row);
