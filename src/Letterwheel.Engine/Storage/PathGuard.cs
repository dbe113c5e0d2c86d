namespace Letterwheel.Engine.Storage;

/// <summary>Resolves names from files and settings against a folder without letting them leave it.</summary>
public static class PathGuard
{
    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>; false when it
    /// is empty or would resolve outside the folder ("..", an absolute path).</summary>
    public static bool TryResolveInside(string root, string relative, out string full)
    {
        // A folder given with a trailing separator ("--data-dir dir/") must not refuse every name.
        var folder = FolderPrefix(root);
        full = Path.GetFullPath(Path.Combine(folder, relative));
        return relative.Length > 0 && full.StartsWith(folder, StringComparison.Ordinal);
    }

    /// <summary>True when <paramref name="full"/> is a symbolic link whose target lies outside
    /// <paramref name="root"/> (or cannot be resolved): writing or reading through it would reach a file the
    /// game does not own. A missing file or a plain file is fine.</summary>
    public static bool IsLinkLeaving(string root, string full)
    {
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null) return false;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target == null) return true;
            var folder = FolderPrefix(RealFolder(root));
            return !Path.GetFullPath(target.FullName).StartsWith(folder, StringComparison.Ordinal)
                   && !Path.GetFullPath(target.FullName).StartsWith(FolderPrefix(root), StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A link loop or an unreadable link: do not follow it.
            return true;
        }
    }

    private static string FolderPrefix(string root) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;

    private static string RealFolder(string root)
    {
        try
        {
            return new DirectoryInfo(root).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? root;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return root;
        }
    }
}
