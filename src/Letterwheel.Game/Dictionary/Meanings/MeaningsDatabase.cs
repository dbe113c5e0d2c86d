using Letterwheel.Engine.Runtime;
using Microsoft.Data.Sqlite;

namespace Letterwheel.Dictionary.Meanings;

/// <summary>One definition line of a word: its part of speech ("noun"), its text, and whether it is a form line
/// ("Plural of cat.") rather than a meaning.</summary>
public readonly record struct Definition(string PartOfSpeech, string Text, bool IsForm = false);

/// <summary>
/// The shipped meanings database, read only. Nothing is read at start: the file is opened on the first look-up,
/// and each look-up reads one word row and the glosses it names through the primary keys.
/// </summary>
public sealed class MeaningsDatabase : IDisposable
{
    public const string FileName = "meanings.db";
    public const string GlossTable = "gloss";
    public const string WordTable = "word";
    public const string InfoTable = "info";

    private readonly object _gate = new();
    private SqliteConnection? _db;
    private SqliteCommand? _wordQuery, _glossQuery;
    private bool _failed;

    public MeaningsDatabase(string path) => Path = path;

    public string Path { get; }

    /// <summary>False once the file turned out missing or unreadable (logged once).</summary>
    public bool IsAvailable { get { lock (_gate) return Open(); } }

    /// <summary>The definitions of <paramref name="word"/> (lower case) in the stored order: for an inflected word
    /// its form lines ("Plural of cat.") and the base's glosses. Empty for a word the database does not know;
    /// null when the database cannot be read.</summary>
    public List<Definition>? Lookup(string word)
    {
        lock (_gate)
        {
            if (!Open()) return null;
            try
            {
                _wordQuery!.Parameters[0].Value = word;
                if (_wordQuery.ExecuteScalar() is not string entry) return [];
                var result = new List<Definition>();
                foreach (var item in MeaningEntry.Decode(entry))
                {
                    var pos = MeaningItem.PartOfSpeechName(item.PartOfSpeech);
                    if (item.IsForm)
                    {
                        result.Add(new Definition(pos, item.Form.Describe(item.BaseWord!), IsForm: true));
                        continue;
                    }
                    _glossQuery!.Parameters[0].Value = item.GlossId;
                    if (_glossQuery.ExecuteScalar() is string text) result.Add(new Definition(pos, text));
                }
                return result;
            }
            catch (SqliteException ex)
            {
                Debugger.LogError($"[MeaningsDatabase] Reading '{word}' failed: {ex.Message}");
                return null;
            }
        }
    }

    /// <summary>Whether <paramref name="word"/> has at least one meaning (not only form lines); reads its row alone.</summary>
    public bool HasMeaning(string word)
    {
        lock (_gate)
        {
            if (!Open()) return false;
            _wordQuery!.Parameters[0].Value = word;
            return _wordQuery.ExecuteScalar() is string entry && MeaningEntry.Decode(entry).Any(i => !i.IsForm);
        }
    }

    private bool Open()
    {
        if (_db != null) return true;
        if (_failed) return false;
        try
        {
            if (!File.Exists(Path)) throw new FileNotFoundException("no such file");
            var db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            db.Open();
            _wordQuery = Prepare(db, $"SELECT entry FROM {WordTable} WHERE word = $w", "$w", SqliteType.Text);
            _glossQuery = Prepare(db, $"SELECT text FROM {GlossTable} WHERE id = $id", "$id", SqliteType.Integer);
            _db = db;
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or InvalidOperationException)
        {
            _failed = true;
            Debugger.LogError($"[MeaningsDatabase] Cannot open '{System.IO.Path.GetFileName(Path)}' ({ex.Message}); built-in meanings are unavailable.");
            return false;
        }
    }

    private static SqliteCommand Prepare(SqliteConnection db, string sql, string name, SqliteType type)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add(name, type);
        cmd.Prepare();
        return cmd;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _wordQuery?.Dispose();
            _glossQuery?.Dispose();
            _db?.Dispose();
            _db = null;
            _failed = true;
        }
    }
}
