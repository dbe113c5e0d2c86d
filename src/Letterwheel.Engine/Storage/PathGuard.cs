namespace Letterwheel.Engine.Storage;

/// <summary>Resolves names from files and settings against a folder without letting them leave it.</summary>
public static class PathGuard
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>; false when it
    /// is empty or would resolve outside the folder ("..", an absolute path).</summary>
    public static bool TryResolveInside(string root, string relative, out string full)
    {
        // A folder given with a trailing separator ("--data-dir dir/") must not refuse every name.
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        full = Path.GetFullPath(Path.Combine(folder, relative));
        return relative.Length > 0 && full.StartsWith(folder, StringComparison.Ordinal);
    }
}
