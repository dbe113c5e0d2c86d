using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Storage;

/// <summary>How a read of a stored file went.</summary>
public enum StoredRead
{
    Missing,
    Read,
    /// <summary>The file exists but could not be read (permissions, I/O error, a link out of the folder).
    /// It is held: nothing replaces it this run, so progress we never saw is not overwritten.</summary>
    Unreadable,
}

/// <summary>The app's private data folder: progress files, found words, preferences, reports.</summary>
public static class DataFolder
{
    private static string? _path;
    private static readonly HashSet<string> Held = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>$XDG_DATA_HOME/letterwheel, else ~/.local/share/letterwheel, unless set (--data-dir, tests).</summary>
    public static string Path
    {
        get => _path ??= DefaultPath();
        set
        {
            _path = System.IO.Path.GetFullPath(value);
            lock (Gate) Held.Clear();
            Preferences.Unload();
        }
    }

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, "letterwheel");
    }

    /// <summary>Start of a run: finishes a group write that a kill interrupted, then removes the temporary
    /// files of interrupted writes. Call before anything reads the folder.</summary>
    public static void RecoverAtStart()
    {
        StoreBatch.Recover();
        AtomicFile.RemoveStaleTemporaryFiles(Path);
    }

    /// <summary>Full path of a file in the folder. Names are plain file names; anything that would leave the
    /// folder is refused.</summary>
    public static string FullPath(string name)
    {
        if (!PathGuard.TryResolveInside(Path, Key(name), out var full))
            throw new ArgumentException($"'{name}' is not a file of the data folder.", nameof(name));
        return full;
    }

    public static bool Exists(string name) => File.Exists(FullPath(name));

    /// <summary>The file's text, or null when it does not exist or cannot be read (logged, and then held).</summary>
    public static string? ReadAllText(string name) => TryRead(name, out var text) == StoredRead.Read ? text : null;

    /// <summary>Reads a stored file. A file that exists but cannot be read is logged and held.</summary>
    public static StoredRead TryRead(string name, out string text)
    {
        text = "";
        var path = FullPath(name);
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget == null) return StoredRead.Missing;
            if (PathGuard.IsLinkLeaving(Path, path))
                return Hold(name, "it is a link to a file outside the data folder");
            text = File.ReadAllText(path);
            return StoredRead.Read;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Hold(name, ex.Message);
        }
    }

    private static StoredRead Hold(string name, string reason)
    {
        lock (Gate) Held.Add(Key(name));
        Debugger.LogError($"[DataFolder] Could not read '{Key(name)}' ({reason}); it is left as it is and not written this run.");
        return StoredRead.Unreadable;
    }

    /// <summary>True when the file could not be read this run, so writing it would lose what it holds.</summary>
    public static bool IsHeld(string name)
    {
        lock (Gate) return Held.Contains(Key(name));
    }

    /// <summary>Writes the whole file atomically; false (logged) when it could not be written or is held.</summary>
    public static bool WriteAllText(string name, string contents)
    {
        if (RefuseHeld(name)) return false;
        return AtomicFile.TryWriteAllText(FullPath(name), contents);
    }

    internal static bool RefuseHeld(string name)
    {
        if (!IsHeld(name)) return false;
        Debugger.LogError($"[DataFolder] Not writing '{Key(name)}': it could not be read this run and is kept as it is.");
        return true;
    }

    public static bool Delete(string name)
    {
        var path = FullPath(name);
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[DataFolder] Could not delete '{name}': {ex.Message}");
            return false;
        }
    }

    /// <summary>Moves a damaged file aside (renamed, logged) so a fresh one can be started. While it cannot be
    /// moved it is held, so the fresh start never writes over it.</summary>
    public static void MoveAside(string name, string reason)
    {
        var path = FullPath(name);
        if (!File.Exists(path)) return;
        if (AtomicFile.MoveAside(path, reason) == null)
        {
            lock (Gate) Held.Add(Key(name));
        }
    }

    private static string Key(string name) => name.TrimStart('/', '\\');
}
