using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Letterwheel.Engine.Runtime;
using Debugger = Letterwheel.Engine.Runtime.Debugger;

namespace Letterwheel.Engine.Storage;

/// <summary>Whole-file writes that never leave half a file: write a temporary file beside the target, flush it
/// to disk, then rename it over the target.</summary>
public static partial class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The name of a temporary file of <see cref="WriteAllText"/>: ".NAME.PID.GUID.tmp".</summary>
    [GeneratedRegex(@"^\.(?<name>.+)\.(?<pid>[0-9]{1,10})\.[0-9a-f]{32}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    /// <summary>Removes the temporary files that writes of an earlier, killed run left in
    /// <paramref name="folder"/>: only names of our own pattern, and never one of a process still running.
    /// Returns how many were removed.</summary>
    public static int RemoveStaleTemporaryFiles(string folder)
    {
        int removed = 0;
        IEnumerable<string> files;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            files = Directory.EnumerateFiles(folder, ".*.tmp").ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning($"[AtomicFile] Could not list the data folder for stale temporary files: {ex.Message}");
            return 0;
        }
        foreach (var file in files)
        {
            var match = TempName().Match(Path.GetFileName(file));
            if (!match.Success || !int.TryParse(match.Groups["pid"].Value, out int pid)) continue;
            if (IsRunning(pid)) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debugger.LogWarning($"[AtomicFile] Could not remove the stale temporary file '{Path.GetFileName(file)}': {ex.Message}");
            }
        }
        if (removed > 0) Debugger.Log($"[AtomicFile] Removed {removed} temporary file(s) of interrupted writes.");
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8NoBom.GetBytes(contents));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Like <see cref="WriteAllText"/> but reports failure with a log line instead of throwing.</summary>
    public static bool TryWriteAllText(string path, string contents) => TryWriteAllBytes(path, Utf8NoBom.GetBytes(contents));

    /// <summary>Like <see cref="WriteAllBytes"/> but reports failure with a log line instead of throwing.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[AtomicFile] Could not write '{Path.GetFileName(path)}': {ex.Message}");
            return false;
        }
    }

    /// <summary>Moves a damaged file out of the way (kept for inspection) and returns its new path.</summary>
    public static string? MoveAside(string path, string reason)
    {
        try
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{n}";
            File.Move(path, aside);
            Debugger.LogWarning($"[AtomicFile] '{Path.GetFileName(path)}' is damaged ({reason}); kept as '{Path.GetFileName(aside)}'.");
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[AtomicFile] Could not move damaged '{Path.GetFileName(path)}' aside: {ex.Message}");
            return null;
        }
    }
}
