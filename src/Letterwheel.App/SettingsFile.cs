using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.App;

/// <summary>
/// "settings.json" in the data folder: an object with any of "size" ("WxH"), "fullscreen", "mute" (booleans),
/// "scene" and "logLevel" (strings). A damaged file or value is logged and ignored; the file is never written.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static SettingsLayer Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return SettingsLayer.Empty;
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning($"[SettingsFile] Cannot read {FileName}: {ex.Message}");
            return SettingsLayer.Empty;
        }
        return Parse(text);
    }

    public static SettingsLayer Parse(string text)
    {
        var layer = SettingsLayer.Empty;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debugger.LogWarning($"[SettingsFile] {FileName} is not a JSON object; ignoring it.");
                return layer;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "size" when p.Value.ValueKind == JsonValueKind.String && SettingsParsing.TryParseSize(p.Value.GetString(), out var size):
                        layer = layer with { Size = size };
                        break;
                    case "fullscreen" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        layer = layer with { Fullscreen = p.Value.GetBoolean() };
                        break;
                    case "mute" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        layer = layer with { Mute = p.Value.GetBoolean() };
                        break;
                    case "scene" when p.Value.ValueKind == JsonValueKind.String:
                        layer = layer with { Scene = p.Value.GetString() };
                        break;
                    case "logLevel" when p.Value.ValueKind == JsonValueKind.String && SettingsParsing.TryParseLogLevel(p.Value.GetString(), out var level):
                        layer = layer with { LogLevel = level };
                        break;
                    // The outside services' settings share this file; GameSettings reads them.
                    case var service when Platform.GameSettings.Keys.Contains(service):
                        break;
                    default:
                        Debugger.LogWarning($"[SettingsFile] Ignoring \"{p.Name}\" in {FileName}.");
                        break;
                }
            }
        }
        catch (JsonException ex)
        {
            Debugger.LogWarning($"[SettingsFile] {FileName} is damaged ({ex.Message}); using defaults.");
            return SettingsLayer.Empty;
        }
        return layer;
    }
}
