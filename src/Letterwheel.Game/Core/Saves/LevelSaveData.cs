using System.Text.Json;

namespace Letterwheel.Core;

/// <summary>The live progress of one level: found words, hint flags, the grid's letters and the extra-word count.</summary>
public sealed class LevelSaveData
{
    public const char EmptyCell = ' ';
    public const char NoCell = '\0';

    /// <summary>Target words (as written in the level) and extra words, in the order found.</summary>
    public List<string> foundWords = [];
    /// <summary>Per target word, one flag per letter: revealed by a hint.</summary>
    public OrderedDictionary<string, List<bool>> hintIndicesUsed = new(StringComparer.Ordinal);
    /// <summary>Grid levels: NUL = no word here, space = unfilled word cell, else the letter shown.</summary>
    public List<List<char>> characterGrid = [];
    public int extraWordsCount;

    /// <summary>A fresh record for a level without progress.</summary>
    public LevelSaveData(LevelData levelData)
    {
        var words = levelData.Words;
        foreach (var w in words)
        {
            var flags = new List<bool>(w.Word.Length);
            for (int i = 0; i < w.Word.Length; i++) flags.Add(false);
            hintIndicesUsed[w.Word] = flags;
        }
        if (levelData.LevelType != LevelData.Type.Grid) return;

        for (int r = 0; r < levelData.BoardRows; r++)
        {
            var row = new List<char>(levelData.BoardCols);
            for (int c = 0; c < levelData.BoardCols; c++) row.Add(NoCell);
            characterGrid.Add(row);
        }
        foreach (var w in words)
            for (int i = 0; i < w.Word.Length; i++)
                characterGrid[w.RowOf(i)][w.ColOf(i)] = EmptyCell;
    }

    /// <summary>A record read back from its saved form.</summary>
    public LevelSaveData(JsonElement savedData)
    {
        if (JsonFields.TryGetArray(savedData, "found_words", out var found))
            foreach (var w in found.EnumerateArray())
                foundWords.Add(w.ValueKind == JsonValueKind.String ? w.GetString() ?? "" : "");

        if (JsonFields.TryGetArray(savedData, "hint_indices", out var hints))
        {
            foreach (var entry in hints.EnumerateArray())
            {
                var flags = new List<bool>();
                if (JsonFields.TryGetArray(entry, "value", out var values))
                    foreach (var v in values.EnumerateArray()) flags.Add(v.ValueKind == JsonValueKind.True);
                hintIndicesUsed[JsonFields.GetString(entry, "key")] = flags;
            }
        }

        if (JsonFields.TryGetArray(savedData, "character_grid", out var grid))
        {
            foreach (var rowJson in grid.EnumerateArray())
            {
                var row = new List<char>();
                if (rowJson.ValueKind == JsonValueKind.Array)
                    foreach (var cell in rowJson.EnumerateArray()) row.Add((char)JsonFields.ToInt(cell));
                characterGrid.Add(row);
            }
        }
        extraWordsCount = JsonFields.GetInt(savedData, "extra_words");
    }

    public bool HasChanged()
    {
        if (foundWords.Count > 0 || extraWordsCount >= 1) return true;
        foreach (var flags in hintIndicesUsed.Values)
            foreach (var f in flags)
                if (f) return true;
        return false;
    }

    /// <summary>The saved form, members in file order.</summary>
    public OrderedDictionary<string, object?> Save()
    {
        var hints = new List<object?>(hintIndicesUsed.Count);
        foreach (var (key, flags) in hintIndicesUsed)
        {
            var values = new List<object?>(flags.Count);
            foreach (var f in flags) values.Add(f);
            hints.Add(new OrderedDictionary<string, object?> { ["key"] = key, ["value"] = values });
        }
        var grid = new List<object?>(characterGrid.Count);
        foreach (var row in characterGrid)
        {
            var codes = new List<object?>(row.Count);
            foreach (var ch in row) codes.Add((int)ch);
            grid.Add(codes);
        }
        var found = new List<object?>(foundWords.Count);
        foreach (var w in foundWords) found.Add(w);

        return new OrderedDictionary<string, object?>
        {
            ["found_words"] = found,
            ["hint_indices"] = hints,
            ["character_grid"] = grid,
            ["extra_words"] = extraWordsCount,
        };
    }
}
