namespace Letterwheel.Services.RemoteImages;

/// <summary>
/// Image names come from the remote configuration and become file names in the data folder, so only plain
/// names pass: ASCII letters, digits, '-', '_' and at most one '.', not starting with '.', 1 to 100 characters.
/// That rules out separators, "..", absolute paths, escapes such as "%2e%2e" and NUL.
/// </summary>
public static class ImageName
{
    public const int MaxLength = 100;
    /// <summary>Saved files carry the name with this appended, whatever the picture's format.</summary>
    public const string FileSuffix = ".jpg";

    public static bool IsAcceptable(string? name, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(name)) { reason = "is empty"; return false; }
        if (name.Length > MaxLength) { reason = $"is longer than {MaxLength} characters"; return false; }
        int dots = 0;
        foreach (var ch in name)
        {
            if (ch == '.') { dots++; continue; }
            if (char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '_') continue;
            reason = "holds a character other than letters, digits, '-', '_' and '.'";
            return false;
        }
        if (dots > 1) { reason = "holds more than one '.'"; return false; }
        if (name[0] == '.') { reason = "starts with '.'"; return false; }
        return true;
    }

    /// <summary>The saved file's name for an image name.</summary>
    public static string FileNameFor(string name) => name + FileSuffix;

    /// <summary>A name cut short and stripped of control characters, safe to put in a log line.</summary>
    public static string Printable(string? name)
    {
        if (name == null) return "(none)";
        var s = name.Length > 40 ? name[..40] + "..." : name;
        return new string(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
