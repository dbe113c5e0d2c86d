using System.Text;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Platform;

/// <summary>
/// Writes unhandled exceptions to "crash-report.txt" in the data folder, each report appended with its time,
/// the game's version and the full exception. <see cref="Install"/> catches what escapes every thread; the
/// host's own catch around the frame loop calls <see cref="Report"/>. Writing is synchronous: the process may be
/// about to end.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    public const string FileName = "crash-report.txt";

    private readonly string _folder;
    private readonly IDeviceClock _clock;
    private readonly string _appVersion;
    private readonly object _gate = new();
    private bool _installed;

    public CrashReporter(string folder, IDeviceClock clock, string appVersion)
    {
        _folder = folder;
        _clock = clock;
        _appVersion = appVersion;
    }

    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>Raised after a report was written (the host flushes analytics here).</summary>
    public event Action<Exception>? Reported;

    public void Install()
    {
        if (_installed) return;
        _installed = true;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public void Dispose()
    {
        if (!_installed) return;
        _installed = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        var ex = e.ExceptionObject as Exception ?? new Exception($"Non-exception thrown: {e.ExceptionObject}");
        Report(ex, e.IsTerminating ? "unhandled (terminating)" : "unhandled");
    }

    /// <summary>Appends a report; never throws. False when the file could not be written.</summary>
    public bool Report(Exception exception, string origin = "caught by host")
    {
        var text = Format(exception, origin);
        bool written;
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(_folder);
                // Appending through a link would write the report into a file the game does not own.
                if (Letterwheel.Engine.Storage.PathGuard.IsLinkLeaving(_folder, FilePath))
                    throw new IOException($"'{Path.GetFileName(FilePath)}' is a link to a file outside the data folder");
                File.AppendAllText(FilePath, text, new UTF8Encoding(false));
                written = true;
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                Debugger.LogError($"[CrashReporter] Could not write the crash report: {io.Message}");
                written = false;
            }
        }
        Debugger.LogError($"[CrashReporter] {origin}: {exception.GetType().Name}: {exception.Message}");
        try { Reported?.Invoke(exception); }
        catch (Exception handlerFailure)
        {
            Debugger.LogError($"[CrashReporter] A crash handler failed: {handlerFailure.Message}");
        }
        return written;
    }

    private string Format(Exception exception, string origin)
    {
        var utc = _clock.UtcNow;
        var offset = _clock.UtcOffsetAt(utc);
        var local = new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Unspecified) + offset, offset);
        var sb = new StringBuilder();
        sb.Append("=== crash ").Append(local.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", System.Globalization.CultureInfo.InvariantCulture)).Append(" ===\n");
        sb.Append("origin: ").Append(origin).Append('\n');
        sb.Append("version: ").Append(_appVersion).Append('\n');
        sb.Append("runtime: ").Append(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription)
          .Append(" on ").Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append('\n');
        sb.Append("thread: ").Append(Environment.CurrentManagedThreadId).Append('\n');
        sb.Append(exception).Append("\n\n");
        return sb.ToString();
    }
}
