using System.Text.Json;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Platform;

/// <summary>
/// The one reader of the player's "settings.json": the window keys and the outside-service keys live in the
/// same file, so one reader knows them all. Every documented key is read without a word; an unknown key gets
/// one warning; a damaged file is reported once and reads as empty. Values come out as text, each consumer
/// checks its own.
/// </summary>
public sealed class SettingsDocument
{
    public const string FileName = "settings.json";

    /// <summary>The keys of the window and the command line (the outside-service keys are
    /// <see cref="GameSettings.Keys"/>).</summary>
    public static IReadOnlyList<string> WindowKeys { get; } = ["size", "fullscreen", "mute", "scene", "logLevel"];

    public static readonly SettingsDocument Empty = new(new Dictionary<string, string>(StringComparer.Ordinal));

    public IReadOnlyDictionary<string, string> Values { get; }

    private SettingsDocument(Dictionary<string, string> values) => Values = values;

    public string? this[string key] => Values.TryGetValue(key, out var v) ? v : null;

    public static bool IsKnownKey(string key) => WindowKeys.Contains(key) || GameSettings.Keys.Contains(key);

    /// <param name="knownKeysOnly">False for a file whose keys the caller checks itself.</param>
    public static SettingsDocument Read(string path, bool knownKeysOnly = true)
    {
        var fileName = Path.GetFileName(path);
        string text;
        try
        {
            if (!File.Exists(path)) return Empty;
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning($"[Settings] Cannot read {fileName}: {ex.Message}; using defaults.");
            return Empty;
        }
        return Parse(text, fileName, knownKeysOnly);
    }

    public static SettingsDocument Parse(string text, string fileName = FileName, bool knownKeysOnly = true)
    {
        using var doc = JsonCheck.TryParse(text, out var problem);
        if (doc == null)
        {
            Debugger.LogWarning($"[Settings] {fileName} is damaged ({problem}); using defaults.");
            return Empty;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Debugger.LogWarning($"[Settings] {fileName} is not a JSON object; using defaults.");
            return Empty;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (knownKeysOnly && !IsKnownKey(member.Name))
            {
                Debugger.LogWarning($"[Settings] Unknown setting \"{member.Name}\" in {fileName}; ignored.");
                continue;
            }
            string? value = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Number => member.Value.GetRawText(),
                _ => null,
            };
            // Values are never logged: some are keys.
            if (value == null) Debugger.LogWarning($"[Settings] \"{member.Name}\" in {fileName} has an unusable value; ignored.");
            else values[member.Name] = value;
        }
        return new SettingsDocument(values);
    }
}
