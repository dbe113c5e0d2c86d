using System.Text.Json;

namespace Letterwheel.Core;

/// <summary>One target word of a level.</summary>
public sealed class WordData
{
    public string Word = "";
    /// <summary>List levels: every cell of the word carries a coin.</summary>
    public bool AwardCoins;
    public bool IsVerticalOnBoard;
    public int BoardRowStartIndex;
    public int BoardColStartIndex;
    public int BoardRowEndIndex;
    public int BoardColEndIndex;
    /// <summary>Grid words: letter positions whose cells carry a coin; null for List words.</summary>
    public List<int>? CoinIndices;

    public WordData() { }

    public WordData(JsonElement levelWordJson, LevelData.Type levelType)
    {
        Word = JsonFields.GetString(levelWordJson, "word");
        AwardCoins = JsonFields.GetBool(levelWordJson, "awardCoins");
        if (levelType == LevelData.Type.List) return;

        IsVerticalOnBoard = JsonFields.GetBool(levelWordJson, "vertical");
        BoardRowStartIndex = JsonFields.GetInt(levelWordJson, "rowIndex");
        BoardColStartIndex = JsonFields.GetInt(levelWordJson, "colIndex");
        if (IsVerticalOnBoard)
        {
            BoardRowEndIndex = BoardRowStartIndex + Word.Length - 1;
            BoardColEndIndex = BoardColStartIndex;
        }
        else
        {
            BoardRowEndIndex = BoardRowStartIndex;
            BoardColEndIndex = BoardColStartIndex + Word.Length - 1;
        }
        CoinIndices = [];
        if (JsonFields.TryGetArray(levelWordJson, "coinIndices", out var coins))
            foreach (var c in coins.EnumerateArray()) CoinIndices.Add(JsonFields.ToInt(c));
    }

    /// <summary>Row of letter <paramref name="i"/> on the grid.</summary>
    public int RowOf(int i) => IsVerticalOnBoard ? BoardRowStartIndex + i : BoardRowStartIndex;

    /// <summary>Column of letter <paramref name="i"/> on the grid.</summary>
    public int ColOf(int i) => IsVerticalOnBoard ? BoardColStartIndex : BoardColStartIndex + i;

    /// <summary>The word's rectangle, ends included, holds the cell.</summary>
    public bool Covers(int row, int col) =>
        row >= BoardRowStartIndex && row <= BoardRowEndIndex && col >= BoardColStartIndex && col <= BoardColEndIndex;
}
