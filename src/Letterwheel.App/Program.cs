using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Console.Error.WriteLine($"error: [Program] Unhandled exception: {e.ExceptionObject}");

        if (!CommandLine.TryParse(args, out var commandLine, out var error))
        {
            Console.Error.WriteLine($"letterwheel: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (commandLine.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Lines are held until every source has said which level applies, so no warning is lost or shown
        // against the player's choice.
        Debugger.HoldUntilLevelKnown();
        var environment = EnvironmentSettings.Read(Environment.GetEnvironmentVariable);
        string dataDir = commandLine.DataDir ?? environment.DataDir ?? DataFolder.DefaultPath();
        try
        {
            Directory.CreateDirectory(dataDir);
            DataFolder.Path = dataDir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debugger.ReleaseHeld();
            Console.Error.WriteLine($"letterwheel: cannot use data folder '{dataDir}': {ex.Message}");
            return 1;
        }
        var file = SettingsDocument.Read(Path.Combine(DataFolder.Path, SettingsDocument.FileName));
        var settings = AppSettings.Merge(DataFolder.Path, commandLine, environment, SettingsFile.ToLayer(file));
        Debugger.Level = settings.LogLevel ?? Debugger.DefaultLevel;
        Debugger.ReleaseHeld();

        // A kill during an earlier run may have left a group write half done and temporary files behind.
        DataFolder.RecoverAtStart();
        return GameRunner.Run(settings, file);
    }
}
