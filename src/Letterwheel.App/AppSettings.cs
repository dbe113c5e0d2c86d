using Letterwheel.Engine.Runtime;

namespace Letterwheel.App;

/// <summary>Everything the program was asked to do, after merging the command line, the environment and
/// the settings file.</summary>
public sealed record AppSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string DataDir { get; init; } = "";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>Scene to start in; empty = the game's first scene.</summary>
    public string Scene { get; init; } = "";
    public LogLevel? LogLevel { get; init; }
    /// <summary>Quit after this many frames; 0 = run until closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool Headless { get; init; }
    /// <summary>Show the frame-rate overlay from the start (F3 toggles it at any time).</summary>
    public bool Fps { get; init; }
    /// <summary>Print frame-time figures when the game quits.</summary>
    public bool Stats { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Each value from the first layer that has it: command line, then environment, then file.</summary>
    public static AppSettings Merge(string dataDir, SettingsLayer commandLine, SettingsLayer environment, SettingsLayer file)
    {
        SettingsLayer[] layers = [commandLine, environment, file];
        T? First<T>(Func<SettingsLayer, T?> pick) where T : struct
        {
            foreach (var l in layers) if (pick(l) is { } v) return v;
            return null;
        }
        string? FirstText(Func<SettingsLayer, string?> pick)
        {
            foreach (var l in layers) if (pick(l) is { Length: > 0 } v) return v;
            return null;
        }
        var size = First(l => l.Size);
        return new AppSettings
        {
            DataDir = dataDir,
            Width = size?.Width ?? DefaultWidth,
            Height = size?.Height ?? DefaultHeight,
            Fullscreen = First(l => l.Fullscreen) ?? false,
            Mute = First(l => l.Mute) ?? false,
            Scene = FirstText(l => l.Scene) ?? "",
            LogLevel = First(l => l.LogLevel),
            Frames = First(l => l.Frames) ?? 0,
            ScreenshotPath = FirstText(l => l.ScreenshotPath),
            ScriptPath = FirstText(l => l.ScriptPath),
            Headless = First(l => l.Headless) ?? false,
            Fps = First(l => l.Fps) ?? false,
            Stats = First(l => l.Stats) ?? false,
            ShowHelp = commandLine.ShowHelp,
        };
    }
}
