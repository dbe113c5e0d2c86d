/*
 * Starts the program: reads the settings layers in order, prepares the data folder, merges the
 * layers and returns GameRunner's exit code. Bad options end with code 2, an unusable data folder
 * with 1, and --help with 0.
 */
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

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
        // Set before the environment is read, so that warnings about bad variables already follow
        // the level asked for.
        if (commandLine.LogLevel is { } early) Debugger.Level = early;

        var environment = EnvironmentSettings.Read(Environment.GetEnvironmentVariable);
        // The settings file lives inside this folder, so only the command line and the environment
        // can choose it.
        string dataDir = commandLine.DataDir ?? environment.DataDir ?? DataFolder.DefaultPath();
        try
        {
            Directory.CreateDirectory(dataDir);
            DataFolder.Path = dataDir;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"letterwheel: cannot use data folder '{dataDir}': {ex.Message}");
            return 1;
        }
        var file = SettingsFile.Read(Path.Combine(DataFolder.Path, SettingsFile.FileName));
        var settings = AppSettings.Merge(DataFolder.Path, commandLine, environment, file);
        // Applied again because the level may come from the environment or the file.
        if (settings.LogLevel is { } level) Debugger.Level = level;

        return GameRunner.Run(settings);
    }
}
