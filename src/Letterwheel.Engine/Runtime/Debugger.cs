namespace Letterwheel.Engine.Runtime;

/// <summary>
/// The one logging facade. Messages below <see cref="Level"/> are discarded; release builds discard
/// everything unless a level is chosen on the command line.
/// </summary>
public static class Debugger
{
#if DEBUG
    public static LogLevel Level { get; set; } = LogLevel.Info;
#else
    public static LogLevel Level { get; set; } = LogLevel.None;
#endif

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
        if (!IsEnabled(level)) return;
        string text;
        try { text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { text = format; }
        Sink(level, text);
    }

    private static void Write(LogLevel level, string message)
    {
        if (IsEnabled(level)) Sink(level, message);
    }

    private static void WriteToStandardError(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warn", LogLevel.Error => "error", LogLevel.Debug => "debug", _ => "info" };
        Console.Error.WriteLine($"{tag}: {message}");
    }
}
