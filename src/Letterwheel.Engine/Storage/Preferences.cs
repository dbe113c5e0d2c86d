using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Storage;

/// <summary>
/// Persistent integer and string values by key, kept in "prefs.json" in the data folder. Changes are held in
/// memory until <see cref="Save"/>; the file is replaced atomically. A damaged file is moved aside and the store
/// starts empty.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;
    // Set when the file exists but could not be read: saving would replace values we never saw.
    private static bool _unreadable;
    private static readonly object Gate = new();

    /// <summary>
    /// Looks only among the integers: a key stored with SetString gives defaultValue here, with no
    /// conversion.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Ints.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Strings.TryGetValue(key, out var v) ? v : defaultValue;
        }
    }

    public static void SetInt(string key, int value)
    {
        lock (Gate)
        {
            EnsureLoaded();
            // Setting an integer takes the key away from the strings, so a key's type follows the
            // last setter used.
            Strings.Remove(key);
            if (Ints.TryGetValue(key, out var old) && old == value) return;
            Ints[key] = value;
            _dirty = true;
        }
    }

    public static void SetString(string key, string value)
    {
        lock (Gate)
        {
            EnsureLoaded();
            Ints.Remove(key);
            if (Strings.TryGetValue(key, out var old) && old == value) return;
            // A null is stored as an empty string, so GetString does not hand back null for a
            // stored key.
            Strings[key] = value ?? "";
            _dirty = true;
        }
    }

    public static bool HasKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            return Ints.ContainsKey(key) || Strings.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (Gate)
        {
            EnsureLoaded();
            // The single | runs both removals; || would skip the strings whenever the integer
            // removal succeeded.
            if (Ints.Remove(key) | Strings.Remove(key)) _dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            Ints.Clear();
            Strings.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes; false (logged) when the file could not be written.</summary>
    public static bool Save()
    {
        var batch = new StoreBatch();
        if (!AddTo(batch)) return !_unreadable;
        return batch.Commit();
    }

    /// <summary>Adds the pending changes to a group write; false when there is nothing to write or the file
    /// must not be written (it could not be read this run).</summary>
    public static bool AddTo(StoreBatch batch)
    {
        lock (Gate)
        {
            if (!_loaded || !_dirty) return false;
            if (_unreadable)
            {
                Debugger.LogError("[Preferences] Not saving: the preference file could not be read this run and is left as it is.");
                return false;
            }
            var doc = new PreferenceDocument { Ints = new(Ints), Strings = new(Strings) };
            if (!batch.Add(FileName, JsonSerializer.Serialize(doc, PreferenceJson.Default.PreferenceDocument))) return false;
            _dirty = false;
            batch.AfterCommit(ok =>
            {
                lock (Gate) if (!ok) _dirty = true;
            });
            return true;
        }
    }

    /// <summary>Forgets the in-memory values (after the data folder changed); the next read loads the file.</summary>
    internal static void Unload()
    {
        lock (Gate)
        {
            // Unsaved changes are dropped here, so a caller who wants them kept must call Save
            // first.
            Ints.Clear();
            Strings.Clear();
            _loaded = false;
            _dirty = false;
            _unreadable = false;
        }
    }

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        switch (DataFolder.TryRead(FileName, out var text))
        {
            case StoredRead.Missing:
                return;
            case StoredRead.Unreadable:
                _unreadable = true;
                return;
        }
        if (TryParse(text, out var ints, out var strings, out var problem))
        {
            foreach (var (k, v) in ints) Ints[k] = v;
            foreach (var (k, v) in strings) Strings[k] = v;
            return;
        }
        DataFolder.MoveAside(FileName, problem);
        Debugger.LogWarning("[Preferences] Starting with empty preferences.");
    }

    /// <summary>The values of a preference file's text; false with the reason when it is damaged.</summary>
    public static bool TryParse(string text, out Dictionary<string, int> ints, out Dictionary<string, string> strings, out string problem)
    {
        ints = new(StringComparer.Ordinal);
        strings = new(StringComparer.Ordinal);
        problem = "";
        try
        {
            var doc = JsonSerializer.Deserialize(text, PreferenceJson.Default.PreferenceDocument)
                      ?? throw new JsonException("empty document");
            foreach (var (k, v) in doc.Ints ?? []) ints[k] = v;
            foreach (var (k, v) in doc.Strings ?? []) strings[k] = v ?? "";
            return true;
        }
        // A lone surrogate escape ("\ud800") is reported as InvalidOperationException: damage all the same.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            problem = ex.Message;
            return false;
        }
    }
}
