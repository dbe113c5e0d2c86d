using Letterwheel.Engine.Runtime;
using Letterwheel.Platform;

namespace Letterwheel.App;

/// <summary>
/// The window part of "settings.json": "size" ("WxH"), "fullscreen", "mute" (booleans), "scene" and
/// "logLevel". The file itself is read by <see cref="SettingsDocument"/>, which also serves the outside-service
/// keys; a bad value here is logged and ignored. The file is never written.
/// </summary>
public static class SettingsFile
{
    public const string FileName = SettingsDocument.FileName;

    public static SettingsLayer Read(string path) => ToLayer(SettingsDocument.Read(path));

    public static SettingsLayer Parse(string text) => ToLayer(SettingsDocument.Parse(text));

    public static SettingsLayer ToLayer(SettingsDocument file)
    {
        var layer = SettingsLayer.Empty;
        void Bad(string key, string needs) => Debugger.LogWarning($"[Settings] Ignoring \"{key}\" in {FileName}: it needs {needs}.");

        if (file["size"] is { } s)
        {
            if (SettingsParsing.TryParseSize(s, out var size)) layer = layer with { Size = size };
            else Bad("size", $"WxH with sides {SettingsParsing.MinSide}..{SettingsParsing.MaxSide}");
        }
        if (file["fullscreen"] is { } fs)
        {
            if (SettingsParsing.TryParseBool(fs, out bool v)) layer = layer with { Fullscreen = v };
            else Bad("fullscreen", "true or false");
        }
        if (file["mute"] is { } m)
        {
            if (SettingsParsing.TryParseBool(m, out bool v)) layer = layer with { Mute = v };
            else Bad("mute", "true or false");
        }
        if (file["scene"] is { Length: > 0 } scene) layer = layer with { Scene = scene };
        if (file["logLevel"] is { } lv)
        {
            if (SettingsParsing.TryParseLogLevel(lv, out var level)) layer = layer with { LogLevel = level };
            else Bad("logLevel", "debug, info, warning, error or none");
        }
        return layer;
    }
}
