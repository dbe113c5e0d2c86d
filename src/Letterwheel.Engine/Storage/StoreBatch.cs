using System.Text;
using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Storage;

/// <summary>
/// Files of the data folder that must change together (a completed level touches the progress file, the
/// preferences and the found-word files). <see cref="Commit"/> first writes every new text into one journal
/// file, atomically; then replaces each file atomically; then removes the journal. A kill before the journal
/// is in place leaves the old files; a kill after it is finished by <see cref="Recover"/> at the next start, which
/// writes the same texts again. Each file keeps its own format.
/// </summary>
public sealed class StoreBatch
{
    public const string JournalFileName = "save-journal.json";

    private readonly List<(string Name, string Text)> _files = [];
    private readonly List<Action<bool>> _afterCommit = [];

    public int Count => _files.Count;

    /// <summary>Adds a file's new text; a later text for the same file replaces the earlier one. A file held
    /// because it could not be read is left out (logged).</summary>
    public bool Add(string name, string text)
    {
        name = name.TrimStart('/', '\\');
        if (DataFolder.RefuseHeld(name)) return false;
        DataFolder.FullPath(name);
        _files.RemoveAll(f => f.Name == name);
        _files.Add((name, text));
        return true;
    }

    /// <summary>Runs after <see cref="Commit"/> with its outcome (a store marks its changes saved or not).</summary>
    public void AfterCommit(Action<bool> done) => _afterCommit.Add(done);

    /// <summary>Writes every file; false (logged) when the journal or a file could not be written.</summary>
    public bool Commit()
    {
        bool ok = Write();
        foreach (var done in _afterCommit) done(ok);
        return ok;
    }

    private bool Write()
    {
        if (_files.Count == 0) return true;
        if (_files.Count == 1) return DataFolder.WriteAllText(_files[0].Name, _files[0].Text);
        if (!AtomicFile.TryWriteAllText(DataFolder.FullPath(JournalFileName), Journal(_files))) return false;
        bool all = true;
        foreach (var (name, text) in _files) all &= AtomicFile.TryWriteAllText(DataFolder.FullPath(name), text);
        // A journal left behind after a failed write is finished at the next start.
        if (all) DataFolder.Delete(JournalFileName);
        return all;
    }

    /// <summary>Finishes the group write a kill interrupted. A damaged journal is kept aside and changes nothing.</summary>
    public static void Recover()
    {
        var text = DataFolder.ReadAllText(JournalFileName);
        if (text == null) return;
        var files = ParseJournal(text, out var problem);
        if (files == null)
        {
            DataFolder.MoveAside(JournalFileName, problem ?? "unreadable journal");
            return;
        }
        bool all = true;
        foreach (var (name, fileText) in files) all &= AtomicFile.TryWriteAllText(DataFolder.FullPath(name), fileText);
        if (!all) return;
        DataFolder.Delete(JournalFileName);
        Preferences.Unload();
        Debugger.Log($"[StoreBatch] Finished an interrupted save of {files.Count} file(s).");
    }

    private static string Journal(List<(string Name, string Text)> files)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("files");
            foreach (var (name, text) in files)
            {
                writer.WriteStartObject();
                writer.WriteString("name", name);
                writer.WriteString("text", text);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The journal's files, or null with the reason. Only plain names of the folder's own files.</summary>
    public static List<(string Name, string Text)>? ParseJournal(string text, out string? problem)
    {
        using var doc = JsonCheck.TryParse(text, out var parseProblem);
        if (doc == null)
        {
            problem = parseProblem;
            return null;
        }
        problem = null;
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("files", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                problem = "no \"files\" list";
                return null;
            }
            var files = new List<(string, string)>();
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty("text", out var t) || t.ValueKind != JsonValueKind.String)
                {
                    problem = "an entry without a name and a text";
                    return null;
                }
                var name = n.GetString()!;
                if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name is "." or ".." || name == JournalFileName)
                {
                    problem = $"the name '{name}' is not a file of the data folder";
                    return null;
                }
                files.Add((name, t.GetString()!));
            }
            return files;
        }
    }
}
