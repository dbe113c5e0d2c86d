using System.Globalization;
using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// One remote configuration document, decoded once from its JSON text: a flat object of key to value. The typed
/// getters take a key's default and its allowed range; a missing key gives the default quietly, a value of the
/// wrong kind or out of range is logged and gives the default too.
/// </summary>
public sealed class RemoteConfigSnapshot
{
    /// <summary>Larger documents are refused before parsing: the real one is a few hundred bytes.</summary>
    public const int MaxDocumentChars = 64 * 1024;

    private readonly Dictionary<string, JsonElement> _values;

    private RemoteConfigSnapshot(Dictionary<string, JsonElement> values) => _values = values;

    public static RemoteConfigSnapshot Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public int Count => _values.Count;

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <summary>Decodes a document; false (with the reason) when it is not a JSON object of reasonable size.</summary>
    public static bool TryParse(string? json, out RemoteConfigSnapshot snapshot, out string error)
    {
        snapshot = Empty;
        error = "";
        if (string.IsNullOrWhiteSpace(json)) { error = "empty document"; return false; }
        if (json.Length > MaxDocumentChars) { error = $"document of {json.Length} characters is too large"; return false; }
        // Every name and text is decoded once here: a lone surrogate escape ("\ud800") is a bad document, not an
        // exception when a value is read later.
        using var doc = Letterwheel.Engine.Storage.JsonCheck.TryParse(json, out var problem, new JsonDocumentOptions { MaxDepth = 8, AllowTrailingCommas = true });
        if (doc == null) { error = "not valid JSON: " + problem; return false; }
        if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return false; }
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject()) values[member.Name] = member.Value.Clone();
        snapshot = new RemoteConfigSnapshot(values);
        return true;
    }

    public int GetInt(string key, int defaultValue, int min = 0, int max = int.MaxValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        long n = 0;
        bool ok = v.ValueKind == JsonValueKind.Number
            ? v.TryGetInt64(out n)
            : v.ValueKind == JsonValueKind.String
              && long.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
        if (!ok) return Refuse(key, defaultValue, "is not a whole number");
        if (n < min || n > max) return Refuse(key, defaultValue, $"is outside {min}..{max}");
        return (int)n;
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Number when v.TryGetInt64(out var n) && n is 0 or 1: return n == 1;
            case JsonValueKind.String:
                switch (v.GetString())
                {
                    case "true" or "1": return true;
                    case "false" or "0": return false;
                }
                break;
        }
        return Refuse(key, defaultValue, "is not true or false");
    }

    /// <summary>A text value of at most <paramref name="maxLength"/> characters without control characters.</summary>
    public string GetString(string key, string defaultValue, int maxLength = 256)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.ValueKind != JsonValueKind.String) return Refuse(key, defaultValue, "is not text");
        var s = v.GetString() ?? "";
        if (s.Length > maxLength) return Refuse(key, defaultValue, $"is longer than {maxLength} characters");
        foreach (var ch in s)
            if (char.IsControl(ch)) return Refuse(key, defaultValue, "holds control characters");
        return s;
    }

    private static T Refuse<T>(string key, T defaultValue, string why)
    {
        Debugger.LogWarning($"[RemoteConfig] '{key}' {why}; using its default {defaultValue}.");
        return defaultValue;
    }
}
