using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Storage;

/// <summary>The app's private data folder: progress files, found words, preferences, reports.</summary>
public static class DataFolder
{
    private static string? _path;

    /// <summary>$XDG_DATA_HOME/letterwheel, else ~/.local/share/letterwheel, unless set (--data-dir, tests).</summary>
    public static string Path
    {
        get => _path ??= DefaultPath();
        set
        {
            _path = System.IO.Path.GetFullPath(value);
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

    /// <summary>Full path of a file in the folder. Names are plain file names; anything that would leave the
    /// folder is refused.</summary>
    public static string FullPath(string name)
    {
        if (!PathGuard.TryResolveInside(Path, name.TrimStart('/', '\\'), out var full))
            throw new ArgumentException($"'{name}' is not a file of the data folder.", nameof(name));
        return full;
    }

    public static bool Exists(string name) => File.Exists(FullPath(name));

    /// <summary>The file's text, or null when it does not exist or cannot be read (logged).</summary>
    public static string? ReadAllText(string name)
    {
        var path = FullPath(name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[DataFolder] Could not read '{name}': {ex.Message}");
            return null;
        }
    }

    /// <summary>Writes the whole file atomically; false (logged) when it could not be written.</summary>
    public static bool WriteAllText(string name, string contents) => AtomicFile.TryWriteAllText(FullPath(name), contents);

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

    /// <summary>Moves a damaged file aside (renamed, logged) so a fresh one can be started.</summary>
    public static void MoveAside(string name, string reason)
    {
        var path = FullPath(name);
        if (File.Exists(path)) AtomicFile.MoveAside(path, reason);
    }
}
