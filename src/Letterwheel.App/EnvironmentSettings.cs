/*
 * Builds the middle settings layer, between the command line and settings.json, from variables
 * looked up through the caller's function. Text goes in as it stands, while sizes, levels, frame
 * counts and flags pass through SettingsParsing first. A value that fails there is logged and left
 * unset, so the settings file or the default decides instead.
 */
using Letterwheel.Engine.Runtime;

namespace Letterwheel.App;

/// <summary>Settings from LETTERWHEEL_* variables. A bad value is logged and ignored.</summary>
public static class EnvironmentSettings
{
    public const string Prefix = "LETTERWHEEL_";

    public static SettingsLayer Read(Func<string, string?> get)
    {
        var layer = SettingsLayer.Empty;
        // An empty variable counts as unset and is skipped without a warning.
        string? Get(string name) => get(Prefix + name) is { Length: > 0 } v ? v : null;
        void Bad(string name, string value) =>
            Debugger.LogWarning($"[EnvironmentSettings] Ignoring {Prefix}{name}='{value}'.");

        if (Get("DATA_DIR") is { } dir) layer = layer with { DataDir = dir };
        if (Get("SIZE") is { } s)
        {
            if (SettingsParsing.TryParseSize(s, out var size)) layer = layer with { Size = size };
            else Bad("SIZE", s);
        }
        layer = Flag(layer, "FULLSCREEN", (l, v) => l with { Fullscreen = v });
        layer = Flag(layer, "MUTE", (l, v) => l with { Mute = v });
        layer = Flag(layer, "HEADLESS", (l, v) => l with { Headless = v });
        layer = Flag(layer, "FPS", (l, v) => l with { Fps = v });
        layer = Flag(layer, "STATS", (l, v) => l with { Stats = v });
        if (Get("SCENE") is { } scene) layer = layer with { Scene = scene };
        if (Get("LOG_LEVEL") is { } lv)
        {
            if (SettingsParsing.TryParseLogLevel(lv, out var level)) layer = layer with { LogLevel = level };
            else Bad("LOG_LEVEL", lv);
        }
        if (Get("FRAMES") is { } f)
        {
            if (SettingsParsing.TryParseFrames(f, out int frames)) layer = layer with { Frames = frames };
            else Bad("FRAMES", f);
        }
        if (Get("SCREENSHOT") is { } shot) layer = layer with { ScreenshotPath = shot };
        if (Get("SCRIPT") is { } script) layer = layer with { ScriptPath = script };
        return layer;

        // Returns the layer unchanged when the variable is unset or unreadable. A value that
        // parses as false is stored as false, not left unset, so a false LETTERWHEEL_MUTE
        // overrides a true mute in settings.json.
        SettingsLayer Flag(SettingsLayer l, string name, Func<SettingsLayer, bool, SettingsLayer> set)
        {
            if (Get(name) is not { } text) return l;
            if (SettingsParsing.TryParseBool(text, out bool v)) return set(l, v);
            Bad(name, text);
            return l;
        }
    }
}
