using Microsoft.Data.Sqlite;

namespace GermCulture.Platform.Store;

/// <summary>
/// The tables a store file holds, and the checks that hold a file to them: a table of an
/// unexpected shape, a view or trigger in a table's place, anything undeclared, a row with a
/// NULL, a wrong checksum, a duplicate key or more rows than the game writes is refused before
/// any row is used. A new table is one more entry in <see cref="Tables"/>.
/// </summary>
public static class StoreSchema
{
    /// <summary>No store the game writes comes near this; a bigger file is refused before it is
    /// read (a few hundred keys take some 20 KB).</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    /// <summary>The key-value table every store holds: a text key, an integer or text value and
    /// the value's checksum.</summary>
    public static readonly StoreTable Prefs = new(
        "prefs",
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL, sum INTEGER NOT NULL, " +
        "CHECK (typeof(value) IN ('integer', 'text'))) STRICT, WITHOUT ROWID;",
        [new("key", "TEXT", true, 1), new("value", "ANY", true), new("sum", "INTEGER", true)],
        Strict: true,
        WithoutRowId: true,
        MaxRows: 4096,
        RowProblem: PrefsRowProblem,
        Required: true);

    /// <summary>The history beside the keys: numbered rows of the game's own text, each with its
    /// checksum. Stores made before it have none and get it when they are next written.</summary>
    public static readonly StoreTable History = new(
        "history",
        "CREATE TABLE IF NOT EXISTS history (id INTEGER PRIMARY KEY NOT NULL, row TEXT NOT NULL, sum INTEGER NOT NULL) STRICT;",
        [new("id", "INTEGER", true, 1), new("row", "TEXT", true), new("sum", "INTEGER", true)],
        Strict: true,
        WithoutRowId: false,
        // The game thins it to well under this; the import holds the rows to the game's own bound.
        MaxRows: 100_000,
        RowProblem: HistoryRowProblem);

    public static IReadOnlyList<StoreTable> Tables { get; } = [Prefs, History];

    private static string? HistoryRowProblem(SqliteDataReader r)
    {
        if (r.IsDBNull(0) || r.GetValue(0) is not long id || r.IsDBNull(1) || r.GetValue(1) is not string row || r.IsDBNull(2) || r.GetValue(2) is not long sum)
            return "a history row of the wrong shape";
        return SqliteSettingsStore.HistorySum(id, row) == sum ? null : $"history row {id} does not match its checksum";
    }

    private static string? PrefsRowProblem(SqliteDataReader r)
    {
        if (r.GetFieldType(0) != typeof(string)) return "a key that is not a text";
        var key = r.GetString(0);
        var value = r.IsDBNull(1) ? null : r.GetValue(1);
        if (value is not (long or string)) return $"\"{Shown(key)}\" holds neither a number nor a text";
        if (r.IsDBNull(2) || r.GetValue(2) is not long sum) return $"\"{Shown(key)}\" has no checksum";
        return RowSum.Of(key, value) == sum ? null : $"the value of \"{Shown(key)}\" does not match its checksum";
    }

    private static string Shown(string key) => key.Length > 40 ? key[..40] + "…" : key;

    /// <summary>What in the file's schema is not a declared table of its declared shape, or null.</summary>
    public static string? SchemaProblem(SqliteConnection c)
    {
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name FROM sqlite_schema;";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var type = r.IsDBNull(0) ? "" : r.GetValue(0) as string ?? "";
                var name = r.IsDBNull(1) ? "" : r.GetValue(1) as string ?? "";
                // SQLite's own: the index of a primary key, AUTOINCREMENT's counters, statistics.
                if (name.StartsWith("sqlite_", StringComparison.OrdinalIgnoreCase)) continue;
                if (Find(name) == null) return $"it holds a {type} \"{Shown(name)}\" that no save of this game has";
                if (type != "table") return $"its \"{name}\" is a {type}, not a table";
                present.Add(name);
            }
        }
        foreach (var table in Tables)
        {
            if (!present.Contains(table.Name))
            {
                if (table.Required) return $"it has no table \"{table.Name}\"";
                continue;
            }
            if (ShapeProblem(c, table) is { } problem) return problem;
        }
        return null;
    }

    private static StoreTable? Find(string name) =>
        Tables.FirstOrDefault(t => string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase));

    private static string? ShapeProblem(SqliteConnection c, StoreTable table)
    {
        var wrong = $"its table \"{table.Name}\" is not of the shape a save has";
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT ncol, wr, strict FROM pragma_table_list WHERE schema = 'main' AND name = $n;";
            cmd.Parameters.AddWithValue("$n", table.Name);
            using var r = cmd.ExecuteReader();
            if (!r.Read() || r.GetInt64(0) != table.Columns.Count || r.GetInt64(1) == 1 != table.WithoutRowId || r.GetInt64(2) == 1 != table.Strict)
                return wrong;
        }
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name, type, \"notnull\", pk, hidden FROM pragma_table_xinfo($n) ORDER BY cid;";
            cmd.Parameters.AddWithValue("$n", table.Name);
            using var r = cmd.ExecuteReader();
            var i = 0;
            while (r.Read())
            {
                if (i >= table.Columns.Count) return wrong;
                var column = table.Columns[i++];
                if (r.GetString(0) != column.Name || !string.Equals(r.GetString(1), column.Type, StringComparison.OrdinalIgnoreCase)
                    || r.GetInt64(2) == 1 != column.NotNull || r.GetInt64(3) != column.KeyPosition || r.GetInt64(4) != 0)
                    return wrong;
            }
            if (i != table.Columns.Count) return wrong;
        }
        return null;
    }

    /// <summary>The first wrong row of any declared table (after <see cref="SchemaProblem"/>), or null.</summary>
    public static StoreVerdict? RowsProblem(SqliteConnection c)
    {
        foreach (var table in Tables)
        {
            if (!Has(c, table)) continue;
            var keyColumns = table.Columns.Select((col, i) => (col, i)).Where(x => x.col.KeyPosition > 0).Select(x => x.i).ToArray();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            using var cmd = c.CreateCommand();
            cmd.CommandText = $"SELECT {table.ColumnList} FROM {StoreTable.Quote(table.Name)} LIMIT {table.MaxRows + 1};";
            using var r = cmd.ExecuteReader();
            var rows = 0;
            while (r.Read())
            {
                if (++rows > table.MaxRows)
                    return new(StoreState.Damaged, $"its table \"{table.Name}\" holds more than the {table.MaxRows} rows a save can have", NotASave: true);
                if (table.RowProblem(r) is { } problem) return new(StoreState.Damaged, problem);
                if (keyColumns.Length == 0) continue;
                var key = string.Join("\u0001", keyColumns.Select(i => Convert.ToString(r.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)));
                if (!keys.Add(key)) return new(StoreState.Damaged, $"the key \"{Shown(key)}\" appears twice in its table \"{table.Name}\"");
            }
        }
        return null;
    }

    /// <summary>The statements that make every declared table in a new store.</summary>
    public static string CreateAll => string.Concat(Tables.Select(t => t.CreateSql));

    /// <summary>The tables a store from before them lacks, made when it is opened for writing
    /// (their statements say IF NOT EXISTS).</summary>
    public static string CreateOptional => string.Concat(Tables.Where(t => !t.Required).Select(t => t.CreateSql));

    /// <summary>Whether the file holds the declared table at all.</summary>
    public static bool Has(SqliteConnection c, StoreTable table, SqliteTransaction? transaction = null)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = $n;";
        cmd.Parameters.AddWithValue("$n", table.Name);
        return cmd.ExecuteScalar() != null;
    }
}
