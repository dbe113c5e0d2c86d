/*
 * Tests levels against fixed limits and reports breaches as text instead of throwing. Check
 * validates the type and letters first, then the words, then the List or board rules. The board
 * check lays the words into two grids, one of letters and one of the words covering each cell,
 * which the run, crossing, compactness and coin checks read. CheckSet compares levels only with
 * one another, so a full validation needs both calls.
 */
using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge.Validation;

/// <summary>
/// The rules every shipped level keeps. <see cref="Check"/> looks at one level, <see cref="CheckSet"/> at a
/// whole mode; both return readable problems (empty when the level is fine) so a test can print them all.
/// </summary>
public sealed class LevelRules
{
    public const int MaxBoardSide = 10;
    public const int MaxSideDifference = 3;
    public const int MinWordLength = 3;
    public const int MinLetters = 3;
    public const int MaxLetters = 7;
    public const int MinGridWords = 3;
    public const int MaxGridWords = 12;
    public const int MinListWords = 4;
    public const int MaxListWords = 20;

    private readonly IReadOnlySet<string>? extraWords;
    private readonly IReadOnlySet<string>? forbiddenTargets;

    /// <param name="extraWords">When given, every target word must be in it.</param>
    /// <param name="forbiddenTargets">When given, no target word may be in it (both hand lists).</param>
    public LevelRules(IReadOnlySet<string>? extraWords = null, IReadOnlySet<string>? forbiddenTargets = null)
    {
        this.extraWords = extraWords;
        this.forbiddenTargets = forbiddenTargets;
    }

    /// <summary>A board is near square when no side is more than a few cells longer than the other.</summary>
    public static bool IsNearSquare(int rows, int cols) => Math.Abs(rows - cols) <= MaxSideDifference;

    /// <summary>Whether reading the wheel from some letter, clockwise or anticlockwise, spells the word.</summary>
    public static bool SpellsAround(string wheel, string word)
    {
        // Only a word as long as the wheel can match; shorter words that read off part of it are
        // accepted.
        if (wheel.Length != word.Length || wheel.Length == 0)
            return false;
        // Doubling the wheel turns every starting letter into a plain substring search. The wheel
        // "tca" gives "tcatca", which contains "cat"; reversed it is "actact", which contains
        // "act".
        string twice = wheel + wheel;
        char[] reversed = twice.ToCharArray();
        Array.Reverse(reversed);
        return twice.Contains(word, StringComparison.Ordinal) || new string(reversed).Contains(word, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gathers as many problems as it can in one pass, but stops early where later checks would
    /// rest on an unusable value.
    /// </summary>
    public IReadOnlyList<string> Check(LevelFile level)
    {
        var problems = new List<string>();
        string name = string.IsNullOrEmpty(level.Id) ? "(no id)" : level.Id;
        void Problem(string text) => problems.Add($"{name}: {text}");

        if (string.IsNullOrEmpty(level.Id))
            Problem("the id is empty");
        if (level.Type is not (LevelFile.GridType or LevelFile.ListType))
        {
            // The type selects the word limits and the layout rules, so nothing further can be
            // judged without a known one.
            Problem($"unknown type {level.Type}");
            return problems;
        }
        if (level.Letters.Length < MinLetters || level.Letters.Length > MaxLetters || !level.Letters.All(c => c is >= 'a' and <= 'z'))
        {
            // Every word is checked against these letters, so a bad wheel would only add follow-on
            // problems.
            Problem($"letters '{level.Letters}' must be {MinLetters}-{MaxLetters} lower-case letters");
            return problems;
        }

        // Word problems do not stop the layout checks, so one call can report both kinds.
        CheckWords(level, Problem);
        if (level.Type == LevelFile.GridType)
            CheckBoard(level, Problem);
        else
            CheckList(level, Problem);
        return problems;
    }

    private void CheckWords(LevelFile level, Action<string> problem)
    {
        bool grid = level.Type == LevelFile.GridType;
        int min = grid ? MinGridWords : MinListWords, max = grid ? MaxGridWords : MaxListWords;
        if (level.Words.Count < min || level.Words.Count > max)
            problem($"has {level.Words.Count} words, not {min}-{max}");

        var wheel = LetterCounts.Of(level.Letters);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (LevelWord entry in level.Words)
        {
            string word = entry.Word;
            // A duplicate is reported but still goes through the tests below, so its other
            // problems appear again.
            if (!seen.Add(word))
                problem($"'{word}' appears twice");
            if (word.Length < MinWordLength || !word.All(c => c is >= 'a' and <= 'z'))
            {
                problem($"'{word}' is not a lower-case word of {MinWordLength}+ letters");
                // The remaining tests are skipped for a malformed word, which has its problem
                // already.
                continue;
            }
            if (!wheel.CanForm(word))
                problem($"'{word}' cannot be formed from '{level.Letters}'");
            if (forbiddenTargets is not null && forbiddenTargets.Contains(word))
                problem($"'{word}' may not be a target");
            if (extraWords is not null && !extraWords.Contains(word))
                problem($"'{word}' is not in the word list");
            if (SpellsAround(level.Letters, word))
                problem($"the wheel '{level.Letters}' spells '{word}'");
        }
    }

    private static void CheckList(LevelFile level, Action<string> problem)
    {
        // Any value counts as present, even 0 or false; the keys must be null, which also keeps
        // them out of the written JSON.
        if (level.RowCount is not null || level.ColCount is not null)
            problem("a List level has board size keys");
        if (level.Words.Any(w => w.Vertical is not null || w.RowIndex is not null || w.ColIndex is not null || w.CoinIndices is not null))
            problem("a List level has board position keys");
        // Between one word and all but one must pay. With no words the count is 0, which is
        // reported as well.
        int coins = level.Words.Count(w => w.AwardCoins);
        if (coins == 0 || coins == level.Words.Count)
            problem($"{coins} of {level.Words.Count} words award coins; a few should");
    }

    private static void CheckBoard(LevelFile level, Action<string> problem)
    {
        // A missing size reads as 0 and fails the range test. Returning there also keeps negative
        // sizes from reaching the array allocation below.
        int rows = level.RowCount ?? 0, cols = level.ColCount ?? 0;
        if (rows < 1 || cols < 1 || rows > MaxBoardSide || cols > MaxBoardSide)
        {
            problem($"board {rows} x {cols} is outside 1-{MaxBoardSide}");
            return;
        }
        // A 10 x 6 board differs by 4 and is reported, but its cells can still be checked, so the
        // method goes on.
        if (!IsNearSquare(rows, cols))
            problem($"board {rows} x {cols} is not near square");

        // '\0' marks an empty cell. The owners grid holds indices into level.Words and stays null
        // where no word lies.
        var cells = new char[rows, cols];
        var owners = new List<int>[rows, cols];
        for (int w = 0; w < level.Words.Count; w++)
        {
            LevelWord entry = level.Words[w];
            if (entry.Vertical is null || entry.RowIndex is null || entry.ColIndex is null)
            {
                problem($"'{entry.Word}' has no board position");
                // The checks after this loop unwrap the positions without testing for null, so
                // they may run only when every word has one.
                return;
            }
            bool vertical = entry.Vertical.Value;
            for (int i = 0; i < entry.Word.Length; i++)
            {
                // A vertical word advances by row, a horizontal one by column. Five letters across
                // from column 6 end at column 10, which is off a board 10 wide.
                int r = entry.RowIndex.Value + (vertical ? i : 0), c = entry.ColIndex.Value + (vertical ? 0 : i);
                if (r < 0 || c < 0 || r >= rows || c >= cols)
                {
                    problem($"'{entry.Word}' runs off the {rows} x {cols} board");
                    return;
                }
                // The later letter overwrites the earlier one. The run and compactness checks ask
                // only whether a cell is filled, so a disagreement does not mislead them.
                if (cells[r, c] != '\0' && cells[r, c] != entry.Word[i])
                    problem($"'{entry.Word}' disagrees with a crossing word at ({r}, {c})");
                cells[r, c] = entry.Word[i];
                (owners[r, c] ??= []).Add(w);
            }
        }

        // Reached only when every word has a position and lies fully on the board; the coin check
        // relies on both.
        CheckRuns(level, cells, problem);
        CheckCrossings(level, owners, problem);
        CheckCompact(cells, problem);
        CheckCoins(level, owners, problem);
    }

    /// <summary>Every run of two or more filled cells must be exactly one word in that direction.</summary>
    private static void CheckRuns(LevelFile level, char[,] cells, Action<string> problem)
    {
        int rows = cells.GetLength(0), cols = cells.GetLength(1);
        // A run is stored as direction, start row, start column and length, the same tuple order
        // as the words below, so the two compare by value.
        var runs = new HashSet<(bool Vertical, int Row, int Col, int Length)>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (cells[r, c] == '\0')
                    continue;
                // A run is measured only from its first cell, the one with nothing before it;
                // otherwise "cat" would also yield a run "at".
                if (c == 0 || cells[r, c - 1] == '\0')
                {
                    int length = 0;
                    while (c + length < cols && cells[r, c + length] != '\0')
                        length++;
                    // A single cell is no run: a letter of a vertical word with empty cells on
                    // both sides has a row length of 1.
                    if (length >= 2)
                        runs.Add((false, r, c, length));
                }
                // Tested apart from the row case, because one cell can start both a row and a
                // column run.
                if (r == 0 || cells[r - 1, c] == '\0')
                {
                    int length = 0;
                    while (r + length < rows && cells[r + length, c] != '\0')
                        length++;
                    if (length >= 2)
                        runs.Add((true, r, c, length));
                }
            }
        }
        var words = level.Words
            .Select(w => (w.Vertical!.Value, w.RowIndex!.Value, w.ColIndex!.Value, w.Word.Length))
            .ToList();
        foreach (var word in words)
        {
            // The whole run must match. "car" at column 0 and "pet" at column 3 of one row form a
            // single run of 6, so neither (0, 3) nor (3, 3) as column and length is found.
            if (!runs.Contains(word))
                problem($"a word at ({word.Item2}, {word.Item3}) touches another end to end or side by side");
        }
        // The reverse test catches runs that no word accounts for, such as the two-letter columns
        // formed by words lying side by side.
        foreach (var run in runs)
        {
            if (!words.Contains(run))
                problem($"the {(run.Vertical ? "column" : "row")} run of {run.Length} at ({run.Row}, {run.Col}) is not one of the words");
        }
    }

    /// <summary>Each word crosses another, and the words form one connected board.</summary>
    private static void CheckCrossings(LevelFile level, List<int>[,] owners, Action<string> problem)
    {
        int count = level.Words.Count;
        var links = new List<int>[count];
        for (int i = 0; i < count; i++)
            links[i] = [];
        foreach (List<int>? cell in owners)
        {
            // A cell with two owners links both words, in both directions, so the search below can
            // walk either way. Words sharing several cells are linked more than once, which does
            // not affect the result.
            if (cell is { Count: 2 })
            {
                links[cell[0]].Add(cell[1]);
                links[cell[1]].Add(cell[0]);
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (links[i].Count == 0)
                problem($"'{level.Words[i].Word}' crosses no other word");
        }
        // The search starts at word 0, which does not exist on an empty board; CheckWords has
        // already reported the word count.
        if (count == 0)
            return;
        // Walks the links breadth first from word 0. If 0 links to 1 and 2 links to 3, two of four
        // words are reached, although each crosses another.
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            foreach (int next in links[queue.Dequeue()])
            {
                if (reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        if (reached.Count != count)
            problem("the board falls apart into separate pieces");
    }

    /// <summary>The board is the bounding box of the words: no empty row or column anywhere.</summary>
    private static void CheckCompact(char[,] cells, Action<string> problem)
    {
        // Compares the declared size with the cells in use: a board of 5 rows with words only in
        // rows 0-3 is reported for row 4.
        int rows = cells.GetLength(0), cols = cells.GetLength(1);
        for (int r = 0; r < rows; r++)
        {
            if (Enumerable.Range(0, cols).All(c => cells[r, c] == '\0'))
                problem($"row {r} of the board is empty");
        }
        for (int c = 0; c < cols; c++)
        {
            if (Enumerable.Range(0, rows).All(r => cells[r, c] == '\0'))
                problem($"column {c} of the board is empty");
        }
    }

    private static void CheckCoins(LevelFile level, List<int>[,] owners, Action<string> problem)
    {
        int total = 0;
        foreach (LevelWord entry in level.Words)
        {
            // Null means no coins on this word. AwardCoins is not looked at for boards.
            List<int> coins = entry.CoinIndices ?? [];
            if (coins.Distinct().Count() != coins.Count)
                problem($"'{entry.Word}' repeats a coin index");
            foreach (int index in coins)
            {
                if (index < 0 || index >= entry.Word.Length)
                {
                    problem($"'{entry.Word}' has coin index {index} outside the word");
                    // An index outside the word has no cell of its own to inspect, and it does not
                    // count as a coin.
                    continue;
                }
                bool vertical = entry.Vertical!.Value;
                // Index 2 of a vertical word starting at (1, 4) lies at (3, 4). The word itself
                // owns that cell, so the owner list is not null, and a second owner means a
                // crossing.
                int r = entry.RowIndex!.Value + (vertical ? index : 0), c = entry.ColIndex!.Value + (vertical ? 0 : index);
                if (owners[r, c].Count > 1)
                    problem($"'{entry.Word}' has a coin on a crossing cell");
                // A coin on a crossing still counts, so that mistake does not also bring the "no
                // coin" problem.
                total++;
            }
        }
        if (total == 0)
            problem("the board has no coin");
    }

    /// <summary>Rules across the levels of one scene: ids unique, and no two levels with the same letter set.</summary>
    public static IReadOnlyList<string> CheckSet(IEnumerable<LevelFile> levels)
    {
        var problems = new List<string>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var letterSets = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (LevelFile level in levels)
        {
            if (!ids.Add(level.Id))
                problems.Add($"{level.Id}: the id is used twice");
            // The type is part of the key, so a Grid and a List level may share letters. Sorting
            // the letters makes "cat" and "tac" the same set.
            string key = level.Type + ":" + LetterCounts.KeyOf(level.Letters);
            // The first level keeps the entry, so a third level with the same letters is also
            // reported against the first.
            if (!letterSets.TryAdd(key, level.Id))
                problems.Add($"{level.Id}: has the same letters as {letterSets[key]}");
        }
        return problems;
    }
}
