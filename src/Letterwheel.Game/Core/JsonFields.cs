using System.Text.Json;

namespace Letterwheel.Core;

/// <summary>Lenient member reads: a missing member, or one of another kind, reads as "", 0, false or nothing.</summary>
internal static class JsonFields
{
    public static string GetString(JsonElement obj, string name) =>
        TryGet(obj, name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    public static int GetInt(JsonElement obj, string name) => TryGet(obj, name, out var v) ? ToInt(v) : 0;

    public static bool GetBool(JsonElement obj, string name) =>
        TryGet(obj, name, out var v) && v.ValueKind == JsonValueKind.True;

    /// <summary>The member when it is an array.</summary>
    public static bool TryGetArray(JsonElement obj, string name, out JsonElement array)
    {
        if (TryGet(obj, name, out array) && array.ValueKind == JsonValueKind.Array) return true;
        array = default;
        return false;
    }

    public static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out value)) return true;
        value = default;
        return false;
    }

    /// <summary>Numbers are whole numbers in these files; a fraction is cut off, anything else reads as 0.</summary>
    public static int ToInt(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number) return 0;
        if (v.TryGetInt32(out var i)) return i;
        var d = v.GetDouble();
        return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }

    public static JsonDocumentOptions Options => new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
}
