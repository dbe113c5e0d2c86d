/*
 * Plays the grid and list scenes through pointer, wheel and key input, then asserts on the cells,
 * coins, save files, popups and screens that result. Each test builds its own PlaySceneWorld,
 * loads a scene, and has to advance the host by frames or seconds before it reads anything
 * animated or delayed. The scene's objects are reached through static Instance properties, which
 * belong to the run in progress. Expected words, ids and coin amounts come from the shipped
 * catalogues, so editing those levels changes what must be asserted here. The helpers at the end
 * find buttons by name, count cells by state and compare a word's cells with its level data.
 */
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Scenes;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Scenes;

public class PlaySceneTests
{
    [Fact]
    public void GridLevelIsPlayedBySwipingItsWordsAndTheProgressSurvivesARestart()
    {
        // Disposing the world puts the process-wide data root and data folder back, so the using
        // matters even when an assertion throws.
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var game = world.Game;
        var level = game.CurrentActiveLevel!;
        Assert.Equal("g0001", level.levelData.Id);
        Assert.Equal("game", ScreenManager.Instance!.CurrentScreenId);
        var grid = game.wordBoardGrid!;
        // Later amounts are asserted relative to this balance, so the test does not depend on how
        // many coins a new player starts with.
        int coinsBefore = game.Coins;

        // "know" is the horizontal word of row 0; "now" goes down column 1 and carries a coin on its middle cell;
        // "own" runs along row 2.
        world.Swipe("own", held => Assert.Equal(held, world.Strip.SelectedLettersText!.Value, ignoreCase: true));
        AssertWordShown(grid, level.levelData.GetLevelWordData("own")!);
        // Cell (0, 0) holds the k of "know", which neither "own" nor "now" crosses, so it must
        // still be blank.
        Assert.Equal(WordBoardCellState.Blank, grid.CellAt(0, 0)!.CurrentState);

        world.Swipe("now");
        AssertWordShown(grid, level.levelData.GetLevelWordData("now")!);
        // The one coin cell of "now" is worth three coins, and the balance has them as soon as the
        // word is judged. The counter's text lags behind until the coin has flown, hence the two
        // seconds before it is compared.
        Assert.Equal(coinsBefore + 3, game.Coins);
        world.Host.Step(2f);
        Assert.Equal((coinsBefore + 3).ToString(), CoinController.Instance!.coinsText!.Value);

        // A word already on the board is only judged as such: nothing new is paid.
        world.Swipe("now");
        Assert.Equal(coinsBefore + 3, game.Coins);

        world.Swipe("know");
        AssertWordShown(grid, level.levelData.GetLevelWordData("know")!);
        world.Host.Step(2.5f);
        Assert.Equal(1, game.LastCompletedLevelNumber);
        // The file is read while the app is still running, so completing the level must itself
        // have led to the write; the save made on quitting comes only with Restart below.
        Assert.Contains("\"last_completed_level_number\":1", world.SaveText(SaveManager.SaveGridFileName));

        // After the restart the local game still points at the controller of the ended run, so
        // everything below goes through world.Game and the Instance properties again. With one
        // level completed, the direct start opens g0002.
        world.Restart();
        world.Load(PlayScene.GridName);
        Assert.Equal("g0002", world.Game.CurrentActiveLevel!.levelData.Id);
        Assert.Equal(coinsBefore + 3, world.Game.Coins);
        Assert.Equal("LEVEL 2", UIController.Instance!.topBarLevelText!.Value);
    }

    /// <summary>A found word's letters leave the strip as tiles and land on their cells one after the other;
    /// each cell shows its letter only when its tile lands, and pops. A coin on a cell leaves then, and the
    /// counter counts when it arrives, not when the word is judged. Without motion it all happens at once.</summary>
    [Fact]
    public void AFoundWordFliesIntoItsCellsAndTheCoinCounterWaitsForTheCoin()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var game = world.Game;
        var grid = game.wordBoardGrid!;
        var flight = grid.Flight!;
        // The cells come in letter order: n at (0, 1), o at (1, 1) with the coin, w at (2, 1). The
        // indexes 0, 1 and 2 below rely on that.
        var cells = grid.GetWordGridCells(game.CurrentActiveLevel!.levelData.GetLevelWordData("now")!);
        var counter = CoinController.Instance!.coinsText!;
        string before = counter.Value;
        // Cells may be scaled to fit the board, so the pop is measured against this resting scale
        // and not against 1.
        float restScale = cells[0].Transform.LocalScale.X;

        world.Swipe("now");  // its middle cell carries a coin
        Assert.All(cells, c => Assert.Equal(WordBoardCellState.Found, c.CurrentState));   // judged at once
        // Swipe runs just a few frames after the release, too few for a tile to land, so all three
        // are still counted as flying.
        Assert.Equal(3, flight.InFlight);
        Assert.Equal(0f, world.Strip.SelectedLettersText!.Color.A);                        // the letters have left
        Assert.Equal(0f, cells[2].LetterText!.Color.A, 2);                                 // not landed yet
        Assert.True(cells[1].CoinObject!.ActiveSelf);                                      // the coin waits for it
        Assert.Equal(before, counter.Value);

        // Each tile sets off one stagger after the one before it. A single flight time plus a
        // small margin therefore brings down the first tile while the third is still two staggers
        // behind.
        world.Host.Step(flight.FlightSeconds + 0.02f);                                     // the first has landed
        Assert.Equal(1f, cells[0].LetterText!.Color.A, 2);
        Assert.True(cells[0].Transform.LocalScale.X > restScale * 1.02f);                  // and pops
        Assert.Equal(0f, cells[2].LetterText!.Color.A, 2);

        // Two staggers are the lag of the third tile behind the first; the 0.05 s is margin for
        // frame rounding.
        world.Host.Step(2 * flight.Stagger + 0.05f);                                       // the last has landed
        Assert.Equal(0, flight.InFlight);
        Assert.False(cells[1].CoinObject!.ActiveSelf);
        Assert.Equal(before, counter.Value);                                               // its coin is on the way
        // The extra second covers the coin's flight and the end of the pops, so the counter has
        // caught up and each cell is back at its resting scale.
        world.Host.Step(1f);
        Assert.Equal(game.Coins.ToString(), counter.Value);
        Assert.All(cells, c => Assert.Equal(restScale, c.Transform.LocalScale.X, 3));

        // Motion.Enabled is static and outlives this world, so the finally block has to switch it
        // back on or later tests would run without animation.
        Motion.Enabled = false;
        try
        {
            var newCells = grid.GetWordGridCells(game.CurrentActiveLevel!.levelData.GetLevelWordData("own")!);
            world.Swipe("own");
            // No time is stepped beyond the frames inside Swipe: without motion the letters must
            // be on their cells already.
            Assert.Equal(0, flight.InFlight);
            Assert.All(newCells, c => Assert.Equal(1f, c.LetterText!.Color.A, 2));
        }
        finally
        {
            Motion.Enabled = true;
        }
    }

    /// <summary>The wheel shows capitals and the level file has small letters: a word swiped again is still
    /// the same word, so it is judged as already found and cannot complete the level a second time.</summary>
    [Fact]
    public void AWordSwipedAgainIsAlreadyFoundWhateverTheCaseAndTheLevelCompletesOnce()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var game = world.Game;
        var save = game.CurrentActiveLevel!.levelSaveData;
        int completions = 0;
        // Subscribed before the first swipe so that a completion raised too early or twice would
        // also be counted.
        game.OnAllWordsFound += () => completions++;

        world.Swipe("own");
        world.Swipe("own");
        // The saved entry has the level file's small letters although the wheel shows capitals,
        // and the second swipe adds no duplicate.
        Assert.Equal(["own"], save.foundWords);
        world.Swipe("now");
        world.Swipe("know");
        world.Swipe("know"); // before the popup comes up
        world.Host.Step(2.5f);
        Assert.Equal(1, completions);
        Assert.Equal(3, save.foundWords.Count);

        // ActivePopups can also hold popups that are not showing, so both checks filter on
        // IsShowing.
        var popup = Assert.Single(PopupManager.Instance!.ActivePopups, p => p.IsShowing);
        // Closes the popup with the play-next action directly, without a click on its button; the
        // controller should answer by starting the following level in the same scene.
        popup.HideWithAction(Popup.PlayNextAction);
        world.Host.Step(1f);
        Assert.DoesNotContain(PopupManager.Instance!.ActivePopups, p => p.IsShowing);
        Assert.Equal("g0002", game.CurrentActiveLevel!.levelData.Id);
    }

    [Fact]
    public void ListLevelFillsItsRowsAndAWrongSwipeChangesNothing()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.ListName);
        var game = world.Game;
        var level = game.CurrentActiveLevel!;
        Assert.Equal("l0001", level.levelData.Id);
        var board = game.wordBoardList!;

        // The letters are all on the wheel but spell no word of the level, so the swipe goes
        // through and is then rejected.
        world.Swipe("ysb");
        Assert.Empty(level.levelSaveData.foundWords);

        foreach (var word in new[] { "bus", "buy", "buys" })
        {
            world.Swipe(word);
            Assert.All(board.WordBoardCells[word], c => Assert.Equal(WordBoardCellState.Found, c.CurrentState));
        }
        Assert.Equal(3, level.levelSaveData.foundWords.Count);
        // In list mode a word has its own row of cells, so "buys" being found reveals nothing of
        // "busy" even though they share all four letters.
        Assert.All(board.WordBoardCells["busy"], c => Assert.Equal(WordBoardCellState.Blank, c.CurrentState));
        // "buys" pays a coin for each of its cells.
        Assert.Equal(100 + 4 * 3, game.Coins);

        // The fourth and last word completes the level. The count goes into the list mode's own
        // save file, apart from the grid mode's progress.
        world.Swipe("busy");
        world.Host.Step(2.5f);
        Assert.Equal(1, game.LastCompletedLevelNumber);
        Assert.Contains("\"last_completed_level_number\":1", world.SaveText(SaveManager.SaveListFileName));
    }

    [Fact]
    public void HintButtonsRevealLettersAndTheTargetHintWaitsForATile()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var game = world.Game;
        var ui = UIController.Instance!;
        var grid = game.wordBoardGrid!;
        // At these prices the four hints used below come to 95 coins (10 + 25 + 50 + 10), which
        // the opening balance has to cover.
        Assert.Equal("10", ui.coinsPerHintText!.Value);
        Assert.Equal("50", ui.coinsPerMultiHintText!.Value);
        Assert.Equal("25", ui.coinsPerTargetHintText!.Value);

        world.Click(Button("hint_button"));
        // Only the number of hinted cells is checked, because the plain hint picks the cell
        // itself.
        Assert.Equal(1, CountCells(grid, WordBoardCellState.Hint));

        world.Click(Button("target_hint_button"));
        Assert.True(game.PlayerSelectingHint);
        Assert.True(ui.hintSelectOverlay!.ActiveSelf);
        Assert.True(ui.SelectOneTileText!.ActiveSelf);
        // While choosing, the overlay keeps the wheel from taking a swipe.
        world.Swipe("own");
        Assert.Empty(game.CurrentActiveLevel!.levelSaveData.foundWords);

        // Clicking a tile is what ends the selection: the overlay closes and exactly the chosen
        // cell is revealed, here the w of "know".
        world.Click(grid.CellAt(0, 3)!.Transform);
        Assert.False(game.PlayerSelectingHint);
        Assert.False(ui.hintSelectOverlay.ActiveSelf);
        Assert.Equal(WordBoardCellState.Hint, grid.CellAt(0, 3)!.CurrentState);

        // Eight cells: two are hinted, the multi hint fills five more, and one last letter hint completes the level.
        world.Click(Button("multi_hint_button"));
        world.Host.Step(1f);
        Assert.Equal(1, CountCells(grid, WordBoardCellState.Blank));
        // Completion by hints counts like completion by swiping: filling the last blank cell is
        // enough, with no word ever swiped.
        world.Click(Button("hint_button"));
        world.Host.Step(2.5f);
        Assert.Equal(1, game.LastCompletedLevelNumber);

        // Closing the level-complete popup with the back key leads to the level list, not to a hidden game screen.
        var popup = Assert.Single(PopupManager.Instance!.ActivePopups);
        popup.Hide(cancelled: true);
        world.Host.Step(1f);
        var screens = ScreenManager.Instance!;
        Assert.Equal("level", screens.CurrentScreenId);
        // The screen id changes before the fade is over, so the alpha is checked too; a current
        // screen left transparent would look like a blank page.
        Assert.Equal(1f, screens.CurrentScreen!.Group.Alpha);
        // The list shows the completion made since it was last built.
        var levels = UIController.Instance!.levelListContainer!.GameObject.GetComponentsInChildren<LevelItemUI>();
        // With one level completed, the first entry is marked done, the second is open as the next
        // to play, and the third is still locked.
        Assert.True(levels[0].completedIndicator!.ActiveSelf);
        Assert.False(levels[1].lockedIndicator!.ActiveSelf);
        Assert.True(levels[2].lockedIndicator!.ActiveSelf);
    }

    [Fact]
    public void ListsLeadToAnotherLevelAndBackGoesThroughTheScreens()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var screens = ScreenManager.Instance!;
        var ui = UIController.Instance!;

        // The scene opened straight into the level: back steps up to its category's level list, then the packs.
        world.Click(Button("back_button"));
        // Half a second lets the screen transition finish, so the next click lands on a screen
        // that accepts input.
        world.Host.Step(0.5f);
        Assert.Equal("level", screens.CurrentScreenId);
        Assert.Equal("Dawn", ui.topBarCategoryText!.Value);
        world.Click(Button("back_button"));
        world.Host.Step(0.5f);
        Assert.Equal("pack", screens.CurrentScreenId);
        var packs = ui.packListContainer!.GameObject.GetComponentsInChildren<PackItemUI>();
        Assert.Equal(world.Game.PackInfos.Count, packs.Count);
        var categories = packs[0].categoryListContainer!.GameObject.GetComponentsInChildren<CategoryItemUI>();
        Assert.Equal("Levels 1 - 10", categories[0].numberOfLevelsText!.Value);
        // Nothing has been completed yet, so only the first category can be entered.
        Assert.False(categories[1].uiButton!.Interactable);

        // The mouse wheel scrolls the long pack list.
        var content = ui.packListContainer;
        float y = content.AnchoredY;
        // The pointer has to hover over the list, not pressed, before the wheel is turned, since
        // scrolling goes to what lies under it.
        world.Backend.Pointer(categories[2].Transform.LocalPointToScreenPoint(default), false);
        world.Backend.Scroll(-3);
        world.Host.Step(0.3f);
        Assert.True(content.AnchoredY > y + 100, $"the list moved from {y} to {content.AnchoredY}");
        // The scroll moved the first category away from where it was, so the list is put back and
        // one frame run before that category is clicked at its screen position.
        content.AnchoredY = y;
        world.Host.RunFrames(1);

        world.Click(categories[0].Transform);
        world.Host.Step(0.5f);
        Assert.Equal("level", screens.CurrentScreenId);
        Assert.Equal(packs[0].PackInfo!.packName, ui.topBarPackText!.Value);
        var levels = ui.levelListContainer!.GameObject.GetComponentsInChildren<LevelItemUI>();
        Assert.Equal(10, levels.Count);
        Assert.Equal("LEVEL 1", levels[0].displayNameText!.Value);
        // On a new save the second level is locked; it opens once the first is completed.
        Assert.True(levels[1].lockedIndicator!.ActiveSelf);

        world.Click(levels[0].Transform);
        world.Host.Step(0.5f);
        Assert.Equal("game", screens.CurrentScreenId);
        Assert.Equal("g0001", world.Game.CurrentActiveLevel!.levelData.Id);

        world.Click(ui.topBarBackButton!.Transform);
        world.Host.Step(0.5f);
        Assert.Equal("level", screens.CurrentScreenId);
    }

    [Fact]
    public void TheBackKeyWithNoPopupOpenFadesToTheHomeScene()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        world.Host.Step(0.5f);
        Assert.Equal("game", ScreenManager.Instance!.CurrentScreenId);

        world.Backend.PressKey(Engine.Input.Key.Escape);
        // The play scene must still be active 0.3 s after the key press, because the home scene is
        // loaded only once the fade has covered the screen. The longer step after it takes the
        // test past the load.
        world.Host.Step(0.3f);
        Assert.Equal(PlayScene.GridName, SceneManager.ActiveSceneName);
        world.Host.Step(1.5f);
        Assert.Equal(HomeScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void TheMainScreenNamesTheLevelItsPlayButtonStartsAfterALevelIsCompleted()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        // ToList takes the words before the first swipe, so whatever the swipes do to the level
        // cannot disturb the loop.
        foreach (var word in world.Game.CurrentActiveLevel!.levelData.Words.Select(w => w.Word).ToList()) world.Swipe(word);
        world.Host.Step(2.5f);
        Assert.Equal(1, world.Game.LastCompletedLevelNumber);

        // The main screen is shown directly to read its caption, which names the level after the
        // last completed one: 1 + 1 = 2.
        ScreenManager.Instance!.Show("main");
        world.Host.Step(0.5f);
        Assert.Equal("PLAY LEVEL 2", UIController.Instance!.playButtonText!.Value);
    }

    [Fact]
    public void BackspacingEveryTypedLetterFadesTheStripInsteadOfLeavingAnEmptyPill()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        world.Host.Step(1f);
        var letters = world.Game.CurrentActiveLevel!.levelData.Letters;
        // The first two letters of the wheel are typed, so both are certain to be accepted
        // whatever the level is.
        world.Backend.Type(letters[..2]);
        world.Host.Step(0.1f);
        var group = world.Strip.Container!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        // Each key press gets its own step, so that two presses are handled as two separate
        // removals.
        for (int i = 0; i < 2; i++)
        {
            world.Backend.PressKey(Engine.Input.Key.Backspace);
            world.Host.Step(0.1f);
        }
        // The strip fades rather than vanishing, so time has to pass first; the alpha is then
        // compared to two decimals.
        world.Host.Step(0.6f);
        Assert.Equal(0f, group.Alpha, 2);
    }

    [Fact]
    public void AModeOpenedDirectlyShowsItsPackBackgroundFromTheFirstFrame()
    {
        using var world = new PlaySceneWorld();
        // Does the work of world.Load by hand, because Load runs four frames and this test is
        // about the first one. The scenes must be registered before one is loaded by name.
        GameScenes.RegisterAll();
        SceneManager.LoadScene(PlayScene.GridName);
        world.Host.RunFrames(1);
        var ui = UIController.Instance!;
        // Same compares references, so this relies on PackBackground returning the identical
        // object each time it is asked for the same pack.
        Assert.Same(UIController.PackBackground(world.Game.PackInfos[0]), ui.VisibleBackground);
    }

    [Fact]
    public void WithEveryLevelCompletedThePlayButtonIsHiddenAndKeepsItsCaption()
    {
        using var world = new PlaySceneWorld();
        // Counted from the catalogue, so the test stays right when levels are added. The world has
        // to exist first, as its constructor points the data root at the shipped files.
        int total = Core.CatalogueLoader.LoadFor(GameType.Grid).Sum(p => p.categoryInfos.Sum(c => c.levelFiles.Count));
        // Written before the scene loads, so the controller starts from it. The raw string has
        // three dollar signs, so only triple braces insert a value and the single and double ones
        // stay JSON.
        File.WriteAllText(Path.Combine(world.SaveFolder, "savegrid.json"),
            $$$"""{"grid":{"version":2,"levels":[],"coins":100,"game_points":0,"num_levels_till_ad_shown":3,"last_completed_level_number":{{{total}}}}}""");
        world.Load(PlayScene.GridName);
        var ui = UIController.Instance!;
        Assert.Equal(total, world.Game.LastCompletedLevelNumber);
        // No level follows the last one, so the button goes away and its caption must not name a
        // level total + 1.
        Assert.False(ui.playButton!.ActiveSelf);
        Assert.Equal("PLAY LEVEL 1", ui.playButtonText!.Value);
    }

    /// <summary>
    /// Three by three makes the cells want to grow and ten by ten makes them shrink, so the pair
    /// tests both the upper bound of the board and the smallest readable cell.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    public void GridBoardsUpToTenByTenFitTheBoardArea(int rows, int cols)
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var game = world.Game;
        // One horizontal word per row, filling the board.
        var words = string.Join(",", Enumerable.Range(0, rows).Select(r =>
            $$"""{"word":"{{new string((char)('a' + r), cols)}}","vertical":false,"rowIndex":{{r}},"colIndex":0}"""));
        // With rows = 3 the words are "aaa", "bbb" and "ccc" in rows 0 to 2. Ten rows run up to j
        // although the wheel stops at g, which does no harm because the level is laid out but
        // never swiped.
        var level = new LevelData($$"""{"id":"fit","type":0,"letters":"abcdefg","rowCount":{{rows}},"colCount":{{cols}},"words":[{{words}}]}""");
        game.StartLevel(game.PackInfos[0], game.PackInfos[0].categoryInfos[0], level);
        world.Host.Step(3f);
        var grid = game.wordBoardGrid!;
        // The board's parent is the area it may fill; its world rectangle is what the cells are
        // compared with.
        var area = grid.Transform.Parent!.WorldRect;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
            AssertInside(area, grid.CellAt(r, c)!.Transform.WorldRect);
    }

    [Fact]
    public void TwentyWordListLevelFitsTheBoardArea()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.ListName);
        var game = world.Game;
        // Takes the first level with twenty words and throws if the catalogue has none, so the
        // test cannot pass without checking anything. It is started by number although no level
        // before it has been completed.
        var level = game.PackInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).First(l => l.Words.Count == 20);
        game.StartLevel(level.GameLevelNumber);
        world.Host.Step(3f);
        var board = game.wordBoardList!;
        var area = board.Transform.Parent!.WorldRect;
        // The cells are keyed by word, so a count of twenty also shows that each word got its own
        // row.
        Assert.Equal(20, board.WordBoardCells.Count);
        foreach (var cells in board.WordBoardCells.Values)
            foreach (var cell in cells) AssertInside(area, cell.Transform.WorldRect);
    }

    /// <summary>
    /// Allows half a unit of rounding on each side: a cell 0.4 past the edge passes, one 0.6 past
    /// it fails. The minimum width stops a layout from passing merely by shrinking its cells.
    /// </summary>
    private static void AssertInside(Engine.Rendering.Rect area, Engine.Rendering.Rect cell)
    {
        Assert.True(cell.XMin >= area.XMin - 0.5f && cell.XMax <= area.XMax + 0.5f && cell.YMin >= area.YMin - 0.5f && cell.YMax <= area.YMax + 0.5f,
            $"cell {cell} lies outside the board area {area}");
        Assert.True(cell.Width >= 40f, $"cell {cell} is too small to read");
    }

    /// <summary>The level title lives on the top bar's layer, above the fading screens: it must ease in with
    /// them on entry instead of showing at once.</summary>
    [Fact]
    public void TheLevelTitleFadesInWithTheScreensWhenTheSceneOpens()
    {
        using var world = new PlaySceneWorld();
        world.Load(PlayScene.GridName);
        var screens = ScreenManager.Instance!.GameObject.GetComponent<CanvasGroup>()!;
        var title = UIController.Instance!.topBarLevelText!.Transform;
        // Load has run only four frames, so the entry fade must be under way, neither at its start
        // nor finished.
        Assert.InRange(screens.Alpha, 0.01f, 0.99f);
        // A title outside the fading groups would be drawn at alpha 1 here and fail; the 1e-3
        // absorbs float rounding.
        Assert.InRange(DrawnAlpha(title), 0f, screens.Alpha + 1e-3f);

        // Four frames of the fade are already behind, so stepping its whole length surely reaches
        // the end.
        world.Host.Step(PlayScene.EntryFadeSeconds);
        Assert.Equal(1f, screens.Alpha);
        Assert.Equal(1f, DrawnAlpha(title), 3);
    }

    /// <summary>The alpha the renderer draws an object with: the product of the groups above it.</summary>
    private static float DrawnAlpha(RectTransform? t)
    {
        // Starts at the object itself and climbs to the root; objects without a group leave the
        // value alone. Groups of 0.5 and 0.8 on the way give 0.4, and no group at all gives 1.
        float alpha = 1f;
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    /// <summary>
    /// Searches all levels below the game controller's object and throws with the missing name, so
    /// a renamed button shows up as such and not as a null reference.
    /// </summary>
    private static RectTransform Button(string name)
    {
        var go = GameController.Instance!.GameObject.FindDeep(name) ?? throw new InvalidOperationException("No " + name);
        return go.Transform;
    }

    /// <summary>
    /// Positions that no word uses have no cell and are skipped, so counts refer to real cells:
    /// g0001 has eight, fewer than its rows times its columns.
    /// </summary>
    private static int CountCells(WordBoardGrid grid, WordBoardCellState state)
    {
        int n = 0;
        for (int r = 0; r < grid.Rows; r++)
        for (int c = 0; c < grid.Cols; c++)
            if (grid.CellAt(r, c) is { } cell && cell.CurrentState == state) n++;
        return n;
    }

    /// <summary>
    /// RowOf and ColOf follow the word's direction, so "now" is checked at (0, 1), (1, 1) and (2,
    /// 1). State and text are set when the word is judged, which lets this pass while the tiles are
    /// still flying.
    /// </summary>
    private static void AssertWordShown(WordBoardGrid grid, WordData word)
    {
        for (int i = 0; i < word.Word.Length; i++)
        {
            var cell = grid.CellAt(word.RowOf(i), word.ColOf(i))!;
            Assert.Equal(WordBoardCellState.Found, cell.CurrentState);
            Assert.Equal(word.Word[i].ToString(), cell.LetterText!.Value, ignoreCase: true);
        }
    }
}
