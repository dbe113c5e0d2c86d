using System.Text;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Storage;

/// <summary>Whole-file writes that never leave half a file: write a temporary file beside the target, flush it
/// to disk, then rename it over the target.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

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
