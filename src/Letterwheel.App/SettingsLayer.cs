/*
 * Holds one source's options immutably; SettingsFile.ToLayer starts from Empty and copies it using
 * "with" for each valid key, leaving rejected keys null.
 */
using Letterwheel.Engine.Runtime;

namespace Letterwheel.App;

/// <summary>Settings from one source; null means "not given here".</summary>
public sealed record SettingsLayer
{
    public string? DataDir { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool? Fullscreen { get; init; }
    /// <summary>
    /// An explicit false stays distinct from null, which means the source gave no value.
    /// </summary>
    public bool? Mute { get; init; }
    public string? Scene { get; init; }
    public LogLevel? LogLevel { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public bool? Headless { get; init; }
    public bool? Fps { get; init; }
    public bool? Stats { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>
    /// Can be shared because init-only properties make "with" produce a copy.
    /// </summary>
    public static readonly SettingsLayer Empty = new();
}
