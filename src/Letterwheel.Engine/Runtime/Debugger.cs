namespace Letterwheel.Engine.Runtime;

/// <summary>
/// The one logging facade. Messages below <see cref="Level"/> are discarded; release builds keep warnings
/// and errors unless another level is chosen.
/// </summary>
public static class Debugger
{
#if DEBUG
    public const LogLevel DefaultLevel = LogLevel.Info;
#else
    public const LogLevel DefaultLevel = LogLevel.Warning;
#endif

    public static LogLevel Level { get; set; } = DefaultLevel;

    private static List<(LogLevel Level, string Message)>? _held;
    private static readonly object HeldGate = new();

    /// <summary>Keeps every line, whatever its level, until <see cref="ReleaseHeld"/>: at start-up the level
    /// is only known once every settings source has been read, and their warnings must not be lost.</summary>
    public static void HoldUntilLevelKnown()
    {
        lock (HeldGate) _held ??= [];
    }

    /// <summary>Writes the held lines that the level now in force accepts, then writes directly again.</summary>
    public static void ReleaseHeld()
    {
        List<(LogLevel, string)>? held;
        lock (HeldGate)
        {
            held = _held;
            _held = null;
        }
        if (held == null) return;
        foreach (var (level, message) in held) Write(level, message);
    }

    /// <summary>Where accepted lines go; standard error unless replaced (tests capture it).</summary>
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);
    public static void LogDebug(string message) => Write(LogLevel.Debug, message);

    public static void LogFormat(string format, params object?[] args) => WriteFormat(LogLevel.Info, format, args);
    public static void LogWarningFormat(string format, params object?[] args) => WriteFormat(LogLevel.Warning, format, args);
    public static void LogErrorFormat(string format, params object?[] args) => WriteFormat(LogLevel.Error, format, args);

    public static bool IsEnabled(LogLevel level) => level >= Level && Level != LogLevel.None;

    public static bool TryParseLevel(string? text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);

    private static void WriteFormat(LogLevel level, string format, object?[] args)
    {
        if (!IsEnabled(level) && _held == null) return;
        string text;
        try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { text = format; }
        Write(level, text);
    }

    private static void Write(LogLevel level, string message)
    {
        if (_held != null)
        {
            lock (HeldGate)
            {
                if (_held != null)
                {
                    _held.Add((level, message));
                    return;
                }
            }
        }
        if (IsEnabled(level)) Sink(level, message);
    }

    private static void WriteToStandardError(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warn", LogLevel.Error => "error", LogLevel.Debug => "debug", _ => "info" };
        Console.Error.WriteLine($"{tag}: {message}");
    }
}
