using System.Text.Json;

namespace Letterwheel.Core;

/// <summary>
/// Whether a stored progress object has the shape our writer gives it. Members may be missing (they read as 0,
/// "" or empty), but a member of the wrong kind ("last_completed_level_number":"8", a string where the object
/// should be) means the file was damaged or edited: reading it leniently would silently start from nothing and
/// the next save would overwrite it.
/// </summary>
public static class ProgressShape
{
    private static readonly string[] Numbers = ["version", "coins", "game_points", "num_levels_till_ad_shown", "last_completed_level_number"];

    /// <summary>Null when the progress object is sound, else what is wrong with it.</summary>
    public static string? Problem(JsonElement progress)
    {
        if (progress.ValueKind != JsonValueKind.Object) return $"the progress is {progress.ValueKind}, not an object";
        foreach (var name in Numbers)
            if (Has(progress, name, out var v) && v.ValueKind != JsonValueKind.Number) return $"\"{name}\" is not a number";
        if (!Has(progress, "levels", out var levels)) return null;
        if (levels.ValueKind != JsonValueKind.Array) return "\"levels\" is not a list";
        foreach (var entry in levels.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object) return "a level entry is not an object";
            if (Has(entry, "id", out var id) && id.ValueKind != JsonValueKind.String) return "a level id is not text";
            if (!Has(entry, "data", out var data)) continue;
            if (RecordProblem(data) is { } p) return p;
        }
        return null;
    }

    private static string? RecordProblem(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object) return "a level record is not an object";
        if (Has(data, "found_words", out var found) && !IsListOf(found, JsonValueKind.String)) return "\"found_words\" is not a list of words";
        if (Has(data, "extra_words", out var extra) && extra.ValueKind != JsonValueKind.Number) return "\"extra_words\" is not a number";
        if (Has(data, "completed", out var done) && done.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return "\"completed\" is not true or false";
        if (Has(data, "hint_indices", out var hints))
        {
            if (hints.ValueKind != JsonValueKind.Array) return "\"hint_indices\" is not a list";
            foreach (var h in hints.EnumerateArray())
            {
                if (h.ValueKind != JsonValueKind.Object) return "a hint entry is not an object";
                if (Has(h, "key", out var key) && key.ValueKind != JsonValueKind.String) return "a hint key is not text";
                if (Has(h, "value", out var flags) && !IsListOf(flags, JsonValueKind.True, JsonValueKind.False)) return "hint flags are not true or false";
            }
        }
        if (Has(data, "character_grid", out var grid))
        {
            if (grid.ValueKind != JsonValueKind.Array) return "\"character_grid\" is not a list";
            foreach (var row in grid.EnumerateArray())
            {
                if (!IsListOf(row, JsonValueKind.Number)) return "a grid row is not a list of character codes";
                foreach (var cell in row.EnumerateArray())
                    if (!cell.TryGetInt32(out int code) || code is < 0 or > char.MaxValue) return "a grid cell is not a character code";
            }
        }
        return null;
    }

    private static bool Has(JsonElement obj, string name, out JsonElement value) => obj.TryGetProperty(name, out value);

    private static bool IsListOf(JsonElement list, JsonValueKind kind, JsonValueKind orKind = JsonValueKind.Undefined)
    {
        if (list.ValueKind != JsonValueKind.Array) return false;
        foreach (var item in list.EnumerateArray())
            if (item.ValueKind != kind && item.ValueKind != orKind) return false;
        return true;
    }

    /// <summary>Counts read from a file are never below zero.</summary>
    public static int Count(int value) => Math.Max(0, value);
}
