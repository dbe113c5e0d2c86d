using System.Runtime.InteropServices;

namespace Letterwheel.Game.Tests.Support;

/// <summary>
/// Runs file access as an ordinary user. A file made unreadable with chmod 000 is still readable by root, so
/// where the tests run as root the calling thread's file-system user is switched to "nobody" for the action
/// (setfsuid is per thread on Linux).
/// </summary>
internal static partial class Unprivileged
{
    private const uint Nobody = 65534;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setfsuid(uint fsuid);

    [LibraryImport("libc")]
    private static partial uint geteuid();

    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    /// <summary>Makes <paramref name="file"/> unreadable (chmod 000) and its folder writable by everyone, so the
    /// game as an ordinary user could still replace it.</summary>
    public static void MakeUnreadable(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        File.SetUnixFileMode(file, UnixFileMode.None);
        File.SetUnixFileMode(Path.GetDirectoryName(file)!, (UnixFileMode)0b111_111_111);
    }

    public static void MakeReadable(string file)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    public static void Run(Action action)
    {
        if (!IsRoot)
        {
            action();
            return;
        }
        Thread.BeginThreadAffinity();
        setfsuid(Nobody);
        try
        {
            action();
        }
        finally
        {
            setfsuid(0);
            Thread.EndThreadAffinity();
        }
    }
}
