/*
 * Keeps the expected progress of a soak run and asserts that other copies of it agree. Capture
 * overwrites the expectation from the live controller, so it must run before a quit. CheckFiles
 * then compares it with the saved JSON, and CheckRestored with the controller after a relaunch.
 * Both reduce levels to LevelRecord values and compare them in AssertSameLevels. CheckBoard stands
 * apart: it uses no captured state and compares the cells on screen with the level's own save
 * data.
 */
using System.Text.Json;
using Letterwheel.Board;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Soak;

/// <summary>
/// What the bot saw of the progress: coins, the last completed level of each mode and every level in play.
/// After a quit the files must say the same; after a relaunch the game must show the same.
/// </summary>
internal sealed class SoakLedger
{
    /// <summary>
    /// A mode gets an entry when one of its game scenes is first captured. Modes without one are
    /// left out of the file check.
    /// </summary>
    private readonly Dictionary<GameType, ModeRecord> _modes = new();

    /// <summary>
    /// Starts at the game's default, so a check made before any capture expects a new player's
    /// balance.
    /// </summary>
    public int Coins { get; private set; } = GameController.DefaultCoins;
    public bool Consented { get; set; }
    /// <summary>
    /// Sum of the last completed numbers of the captured modes: 12 in one and 5 in the other give
    /// 17.
    /// </summary>
    public int TotalCompleted
    {
        get
        {
            int n = 0;
            foreach (var m in _modes.Values) n += m.LastCompleted;
            return n;
        }
    }

    public int LastCompleted(GameType type) => _modes.TryGetValue(type, out var m) ? m.LastCompleted : 0;

    /// <summary>Copies the state of the live controller (a game scene's, or the home scene's coins).</summary>
    public void Capture(GameController gc)
    {
        Coins = gc.Coins;
        // The home controller supplies coins alone. Returning here keeps the mode records from
        // earlier game scenes intact.
        if (gc.ThisGameType is not (GameType.Grid or GameType.List)) return;
        // Built anew each time, so a level that has left LevelSaveDatas also drops out of what is
        // expected.
        var record = new ModeRecord { LastCompleted = gc.LastCompletedLevelNumber };
        foreach (var (id, data) in gc.LevelSaveDatas)
            if (data.HasChanged()) record.Levels[id] = LevelRecord.Of(data);
        _modes[gc.ThisGameType] = record;
    }

    /// <summary>The files left by a quit: preferences and the progress file of each mode played.</summary>
    public void CheckFiles(string folder)
    {
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "prefs.json"))))
        {
            var ints = prefs.RootElement.GetProperty("ints");
            Assert.Equal(Coins, ints.GetProperty(GameController.CoinsPrefKey).GetInt32());
            // A missing key counts as zero, which matches a run in which no level has been
            // completed.
            Assert.Equal(TotalCompleted, ints.TryGetProperty(GameController.TotalLevelsPrefKey, out var t) ? t.GetInt32() : 0);
            if (Consented)
            {
                Assert.Equal(1, ints.GetProperty("privacypolicyaccepted").GetInt32());
                Assert.Equal(1, ints.GetProperty("usersageentered").GetInt32());
            }
        }
        foreach (var (type, record) in _modes)
        {
            string file = type == GameType.Grid ? "savegrid.json" : "savelist.json";
            string member = type == GameType.Grid ? "grid" : "list";
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, file)));
            var root = doc.RootElement.GetProperty(member);
            Assert.Equal(GameController.SaveVersion, root.GetProperty("version").GetInt32());
            Assert.Equal(record.LastCompleted, root.GetProperty("last_completed_level_number").GetInt32());
            var stored = new Dictionary<string, LevelRecord>();
            foreach (var entry in root.GetProperty("levels").EnumerateArray())
            {
                // Parsed with the game's own class, so the HasChanged filter and the LevelRecord
                // form are the same on both sides of the comparison.
                var data = new LevelSaveData(entry.GetProperty("data"));
                if (data.HasChanged()) stored[entry.GetProperty("id").GetString()!] = LevelRecord.Of(data);
            }
            AssertSameLevels(record.Levels, stored, file);
        }
    }

    /// <summary>A relaunched game scene (or home) must hold what was stored.</summary>
    public void CheckRestored(GameController gc)
    {
        Assert.Equal(Coins, gc.Coins);
        if (gc.ThisGameType is not (GameType.Grid or GameType.List)) return;
        // For a mode not captured before, this expects 0. The next line then returns, as there are
        // no levels to compare.
        Assert.Equal(LastCompleted(gc.ThisGameType), gc.LastCompletedLevelNumber);
        if (!_modes.TryGetValue(gc.ThisGameType, out var record)) return;
        var live = new Dictionary<string, LevelRecord>();
        foreach (var (id, data) in gc.LevelSaveDatas)
            if (data.HasChanged()) live[id] = LevelRecord.Of(data);
        AssertSameLevels(record.Levels, live, gc.ThisGameType + " scene");
    }

    private static void AssertSameLevels(Dictionary<string, LevelRecord> expected, Dictionary<string, LevelRecord> actual, string where)
    {
        // Keys are sorted because dictionary order carries no meaning here. Once the sets match,
        // the lookup of actual[id] below cannot miss.
        Assert.True(expected.Keys.Order().SequenceEqual(actual.Keys.Order()),
            $"{where}: levels in play {string.Join(",", actual.Keys.Order())}, expected {string.Join(",", expected.Keys.Order())}");
        foreach (var (id, e) in expected) Assert.True(e.Equals(actual[id]), $"{where}: level {id} is {actual[id]}, expected {e}");
    }

    /// <summary>The board shows exactly the level's progress: found words, hinted letters, nothing else.</summary>
    public static void CheckBoard(GameController gc)
    {
        var level = gc.CurrentActiveLevel;
        if (level == null) return;
        var save = level.levelSaveData;
        var words = level.levelData.Words;
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            var grid = gc.wordBoardGrid!;
            foreach (var w in words)
                for (int i = 0; i < w.Word.Length; i++)
                {
                    // A cell where two words cross is visited once for each word, with the same
                    // expectation both times.
                    int r = w.RowOf(i), c = w.ColOf(i);
                    var cell = grid.CellAt(r, c)!;
                    char stored = save.characterGrid[r][c];
                    // An empty saved cell must be blank. A filled one is Found if any found word
                    // runs through it, otherwise Hint, so a hinted letter turns to Found when a
                    // crossing word is solved.
                    var expected = stored == LevelSaveData.EmptyCell ? WordBoardCellState.Blank
                        : FoundCovers(level, r, c) ? WordBoardCellState.Found : WordBoardCellState.Hint;
                    Assert.True(expected == cell.CurrentState, $"level {level.levelData.Id} cell {r},{c}: {cell.CurrentState}, saved '{stored}'");
                    if (stored != LevelSaveData.EmptyCell) Assert.Equal(stored.ToString(), cell.LetterText!.Value, ignoreCase: true);
                }
        }
        else
        {
            var board = gc.wordBoardList!;
            foreach (var w in words)
            {
                var cells = board.WordBoardCells[w.Word];
                bool found = save.foundWords.Contains(w.Word);
                save.hintIndicesUsed.TryGetValue(w.Word, out var flags);
                for (int i = 0; i < cells.Count; i++)
                {
                    // Found outranks hints. Missing or short flag lists count as not hinted: flags
                    // of true, false on a three-letter word expect Hint, Blank, Blank.
                    var expected = found ? WordBoardCellState.Found
                        : flags != null && i < flags.Count && flags[i] ? WordBoardCellState.Hint : WordBoardCellState.Blank;
                    Assert.True(expected == cells[i].CurrentState, $"level {level.levelData.Id} word {w.Word} letter {i}: {cells[i].CurrentState}");
                }
            }
        }
    }

    private static bool FoundCovers(ActiveLevel level, int r, int c)
    {
        foreach (var w in level.levelData.Words)
        {
            if (!level.levelSaveData.foundWords.Contains(w.Word)) continue;
            for (int i = 0; i < w.Word.Length; i++)
                if (w.RowOf(i) == r && w.ColOf(i) == c) return true;
        }
        return false;
    }

    private sealed class ModeRecord
    {
        public int LastCompleted;
        public readonly Dictionary<string, LevelRecord> Levels = new();
    }

    /// <summary>
    /// Holds strings because record equality would compare collections by reference. Two records
    /// are equal when their texts and the extra-word count match.
    /// </summary>
    private sealed record LevelRecord(string Found, string Hints, string Grid, int Extra)
    {
        /// <summary>
        /// Hint flags become text such as "cat:101", and grid rows are joined by "/" with "#" for
        /// NoCell, which keeps failure messages readable. Found words stay in stored order, so a
        /// changed order counts as a difference.
        /// </summary>
        public static LevelRecord Of(LevelSaveData d) => new(
            string.Join(",", d.foundWords),
            string.Join(";", d.hintIndicesUsed.Select(kv => kv.Key + ":" + string.Concat(kv.Value.Select(f => f ? '1' : '0')))),
            string.Join("/", d.characterGrid.Select(row => new string(row.Select(ch => ch == LevelSaveData.NoCell ? '#' : ch).ToArray()))),
            d.extraWordsCount);
    }
}
