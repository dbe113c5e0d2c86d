using System.ComponentModel;
using System.Diagnostics;
using Debugger = Letterwheel.Engine.Runtime.Debugger;

namespace Letterwheel.Platform;

/// <summary>
/// Opens addresses with the desktop's "xdg-open". Only web pages (http, https) and the store's
/// "market://details?id=..." link are accepted; the address is passed as one argument to the program itself,
/// never through a shell, so nothing in it can become a command or an option.
/// </summary>
public sealed class XdgUrlOpener(string program = XdgUrlOpener.DefaultProgram) : IUrlOpener
{
    public const string DefaultProgram = "xdg-open";

    public bool TryOpen(string url)
    {
        var info = BuildStartInfo(program, url);
        if (info == null) return false;
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debugger.LogWarning($"[XdgUrlOpener] Could not start '{program}': {ex.Message}");
            return false;
        }
    }

    /// <summary>The start request for <paramref name="url"/>, or null (logged) when the address is refused.</summary>
    public static ProcessStartInfo? BuildStartInfo(string program, string url)
    {
        if (!TryNormalize(url, out var normalized))
        {
            Debugger.LogWarning($"[XdgUrlOpener] Refused to open '{Printable(url)}': only http(s) addresses and store links are opened.");
            return null;
        }
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(normalized);
        return info;
    }

    /// <summary>Accepts absolute http(s) addresses with a host and no user name or password, and
    /// "market://details?id=" followed by a package identifier. Returns the escaped form to pass on.</summary>
    public static bool TryNormalize(string? url, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url)) return false;
        url = url.Trim();
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            if (uri.Host.Length == 0 || uri.UserInfo.Length > 0) return false;
            normalized = uri.AbsoluteUri;
            return true;
        }
        if (uri.Scheme == "market")
        {
            const string prefix = "market://details?id=";
            if (!url.StartsWith(prefix, StringComparison.Ordinal)) return false;
            var id = url.AsSpan(prefix.Length);
            if (id.Length == 0) return false;
            foreach (var ch in id)
                if (!(char.IsAsciiLetterOrDigit(ch) || ch == '.' || ch == '_')) return false;
            normalized = url;
            return true;
        }
        return false;
    }

    private static string Printable(string? url)
    {
        if (url == null) return "";
        var s = url.Length > 80 ? url[..80] + "..." : url;
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
