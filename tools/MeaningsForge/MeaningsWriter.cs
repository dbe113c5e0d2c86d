using Letterwheel.Dictionary.Meanings;
using Microsoft.Data.Sqlite;

namespace MeaningsForge;

/// <summary>Writes the meanings database: the gloss texts by number and one row per word, keyed by the word
/// alone (no other index), then compacts the file.</summary>
public static class MeaningsWriter
{
    /// <summary>
    /// Rows need distinct words, since a repeated one breaks the primary key and throws. With the
    /// journal off a failed run cannot be rolled back, but the next run deletes whatever it left.
    /// </summary>
    public static void Write(string path, IReadOnlyList<string> glosses, IEnumerable<(string Word, string Entry)> rows, IReadOnlyDictionary<string, string> info)
    {
        if (File.Exists(path)) File.Delete(path);
        // GetFullPath gives even a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Without pooling, disposing the connection really closes the file, so the caller can
        // measure it afterwards.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            db.Open();
            // The page size only takes hold before the first table is written, and the journal
            // mode cannot change inside a transaction.
            Exec(db, "PRAGMA page_size = 4096; PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF;");
            Exec(db, $"CREATE TABLE {MeaningsDatabase.GlossTable} (id INTEGER PRIMARY KEY, text TEXT NOT NULL);");
            Exec(db, $"CREATE TABLE {MeaningsDatabase.WordTable} (word TEXT PRIMARY KEY, entry TEXT NOT NULL) WITHOUT ROWID;");
            Exec(db, $"CREATE TABLE {MeaningsDatabase.InfoTable} (key TEXT PRIMARY KEY, value TEXT NOT NULL) WITHOUT ROWID;");
            using var tx = db.BeginTransaction();
            // List position plus one is the id: the first gloss gets 1, as MeaningsBuilder counts
            // them.
            Insert(db, tx, $"INSERT INTO {MeaningsDatabase.GlossTable} (id, text) VALUES ($a, $b)",
                glosses.Select((text, i) => ((object)(i + 1), (object)text)));
            Insert(db, tx, $"INSERT INTO {MeaningsDatabase.WordTable} (word, entry) VALUES ($a, $b)",
                rows.Select(r => ((object)r.Word, (object)r.Entry)));
            Insert(db, tx, $"INSERT INTO {MeaningsDatabase.InfoTable} (key, value) VALUES ($a, $b)",
                info.Select(kv => ((object)kv.Key, (object)kv.Value)));
            tx.Commit();
            // SQLite refuses VACUUM inside a transaction, so it has to follow the commit.
            Exec(db, "VACUUM;");
        }
    }

    private static void Insert(SqliteConnection db, SqliteTransaction tx, string sql, IEnumerable<(object A, object B)> values)
    {
        // One command serves the whole sequence; only the two parameter values change between
        // executions.
        using var cmd = db.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        var a = cmd.Parameters.Add("$a", SqliteType.Text);
        var b = cmd.Parameters.Add("$b", SqliteType.Text);
        foreach (var (va, vb) in values)
        {
            a.Value = va;
            b.Value = vb;
            cmd.ExecuteNonQuery();
        }
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
