using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// A table of the store file, declared once: how a new store makes it, the shape a file's table
/// of that name must have (columns, STRICT, WITHOUT ROWID), how many rows the game can ever
/// write into it, and what makes one row of it wrong (a NULL where the game reads a value, a
/// checksum that does not match). Every file the game opens or imports is checked against it
/// before a row is read for use.
/// </summary>
/// <param name="RowProblem">Given a reader on the declared columns in order: what is wrong with
/// the row, or null.</param>
/// <param name="Required">Every store has it; an optional table may be missing from an older file.</param>
public sealed record StoreTable(
    string Name,
    string CreateSql,
    IReadOnlyList<StoreColumn> Columns,
    bool Strict,
    bool WithoutRowId,
    int MaxRows,
    Func<SqliteDataReader, string?> RowProblem,
    bool Required = false)
{
    /// <summary>The columns in order, quoted, for a SELECT that reads nothing else.</summary>
    public string ColumnList => string.Join(", ", Columns.Select(c => Quote(c.Name)));

    public static string Quote(string name) => "\"" + name.Replace("\"", "\"\"") + "\"";
}
