using System.Text.Json;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Core;

/// <summary>
/// One level, made from its level file. The file is read and parsed on the first read of a parsed property,
/// so a catalogue of thousands of levels reads nothing at scene start. The numbering fields are set when the catalogue is
/// built and never change.
/// </summary>
public sealed class LevelData
{
    public enum Type
    {
        Grid = 0,
        List = 1,
    }

    private readonly LevelSource? levelFile;
    public bool isLoaded;

    private string id = "";
    private Type levelType;
    private string letters = "";
    private List<WordData> words = [];
    private int boardRows;
    private int boardCols;
    private string? brokenReason;

    public int PackIndex;
    public int CategoryIndex;
    public int LevelIndex;
    public int GameLevelNumber;
    public int PackLevelNumber;
    public int CategoryLevelNumber;

    /// <summary>The largest board side a level file may ask for: far above what the generator makes, far below
    /// a board whose cells would not fit in memory.</summary>
    public const int MaxBoardSide = 50;

    public LevelData(string contents) => levelFile = LevelSource.FromText(contents ?? "");

    /// <summary>A level whose file is read on the first question about it; null stands for no file.</summary>
    public LevelData(LevelSource? file) => levelFile = file;

    /// <summary>The level file's text ("" when there is none or it could not be read); reading it may touch the disk.</summary>
    public string levelFileContents => levelFile?.Text ?? "";

    public string Id { get { EnsureParsed(); return id; } }
    public Type LevelType { get { EnsureParsed(); return levelType; } }
    public string Letters { get { EnsureParsed(); return letters; } }
    public List<WordData> Words { get { EnsureParsed(); return words; } }
    public int BoardRows { get { EnsureParsed(); return boardRows; } }
    public int BoardCols { get { EnsureParsed(); return boardCols; } }

    /// <summary>The file could not be made into a playable level (not a JSON object, "words" not an array, a
    /// repeated word, a word off the board). Such a level is skipped in play.</summary>
    public bool IsBroken { get { EnsureParsed(); return brokenReason != null; } }

    private void EnsureParsed()
    {
        if (!isLoaded) ParseLevelFile();
    }

    public void ParseLevelFile()
    {
        // Set first so a failing parse is never retried (and logged) again.
        isLoaded = true;
        using var doc = Engine.Storage.JsonCheck.TryParse(levelFileContents, out var problem, JsonFields.Options);
        if (doc == null)
        {
            MarkBroken($"it is not valid JSON: {problem}");
            return;
        }
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { MarkBroken("it is not a JSON object"); return; }

            id = JsonFields.GetString(root, "id");
            levelType = JsonFields.GetInt(root, "type") == 1 ? Type.List : Type.Grid;
            letters = JsonFields.GetString(root, "letters");

            words = [];
            if (JsonFields.TryGet(root, "words", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) { MarkBroken("\"words\" is not an array"); return; }
                foreach (var element in list.EnumerateArray()) words.Add(new WordData(element, levelType));
            }
            words.Sort(CompareWords);

            if (levelType == Type.Grid)
            {
                boardRows = JsonFields.GetInt(root, "rowCount");
                boardCols = JsonFields.GetInt(root, "colCount");
            }
            Validate();
        }
    }

    /// <summary>Shorter words first; equal lengths in the locale's collation (alphabetical for plain letters).</summary>
    private static int CompareWords(WordData a, WordData b)
    {
        int byLength = a.Word.Length.CompareTo(b.Word.Length);
        return byLength != 0 ? byLength : string.Compare(a.Word, b.Word, StringComparison.CurrentCulture);
    }

    private void Validate()
    {
        // A level without words, or with an empty one, can never be completed.
        if (words.Count == 0) { MarkBroken("it has no words"); return; }
        if (words.Exists(w => w.Word.Length == 0)) { MarkBroken("it has an empty word"); return; }
        // A repeated word (in any case: words are judged ignoring case) would break the per-word hint flags
        // and leave its twin unfindable; a word off the board would write outside the grid.
        for (int i = 1; i < words.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (string.Equals(words[i].Word, words[j].Word, StringComparison.OrdinalIgnoreCase))
                {
                    MarkBroken($"the word \"{words[i].Word}\" is repeated");
                    return;
                }
            }
        }
        if (levelType != Type.Grid) return;
        if (boardRows < 1 || boardCols < 1 || boardRows > MaxBoardSide || boardCols > MaxBoardSide)
        {
            MarkBroken($"its {boardRows} x {boardCols} board is outside 1-{MaxBoardSide}");
            return;
        }
        foreach (var w in words)
        {
            // In 64 bits: a start near the integer limit must not wrap round to a small end.
            long rowEnd = (long)w.BoardRowStartIndex + (w.IsVerticalOnBoard ? w.Word.Length - 1 : 0);
            long colEnd = (long)w.BoardColStartIndex + (w.IsVerticalOnBoard ? 0 : w.Word.Length - 1);
            if (w.BoardRowStartIndex < 0 || w.BoardColStartIndex < 0 || rowEnd >= boardRows || colEnd >= boardCols)
            {
                MarkBroken($"the word \"{w.Word}\" lies outside the {boardRows} x {boardCols} board");
                return;
            }
        }
    }

    private void MarkBroken(string reason)
    {
        brokenReason = reason;
        words = [];
        Debugger.LogError($"[LevelData] Level {GameLevelNumber} ({(id.Length > 0 ? id : "no id")}) cannot be played: {reason}.");
    }

    /// <summary>The first word equal to <paramref name="word"/> ignoring case.</summary>
    public WordData? GetLevelWordData(string word)
    {
        var list = Words;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Word, word, StringComparison.OrdinalIgnoreCase)) return list[i];
        return null;
    }

    /// <summary>The first word of the given direction whose rectangle contains the cell.</summary>
    public WordData? GetLevelWordData(bool isVertical, int rIndex, int cIndex)
    {
        var list = Words;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (w.IsVerticalOnBoard == isVertical && w.Covers(rIndex, cIndex)) return w;
        }
        return null;
    }

    /// <summary>The first word of either direction covering the cell, with the letter's index in it.</summary>
    public WordData? GetLevelWordData(int row, int col, out int letterIndex)
    {
        var list = Words;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (!w.Covers(row, col)) continue;
            letterIndex = w.IsVerticalOnBoard ? row - w.BoardRowStartIndex : col - w.BoardColStartIndex;
            return w;
        }
        letterIndex = 0;
        return null;
    }
}
