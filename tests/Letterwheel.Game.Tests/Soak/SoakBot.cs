/*
 * Plays the game unattended for a soak test, picking each action from a seeded random stream and
 * checking progress as it goes. Tick runs Step, which waits out scene changes and the word list,
 * then hands the turn to HomeTick or PlayTick; these deal with whatever lies on top, such as a
 * question or popup, before the screen beneath. SoakHands does the taps, swipes and keys, and
 * SoakLedger captures progress and compares it after a restart. The order of random draws is part
 * of a run: adding, dropping or moving one changes what a seed plays from there on.
 */
using System.Numerics;
using System.Reflection;
using Letterwheel.Board;
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.PlayScreens;
using Letterwheel.Scenes;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Soak;

/// <summary>
/// A seeded player: each <see cref="Tick"/> looks at what is on screen and does one thing a person might do
/// there. On the play screen that is mostly spelling the level's missing words, with wrong, extra and repeated
/// words, hints, shuffles and detours through the lists, home and settings mixed in. The first time attack is
/// played cleanly (so its reward is won); other bonus levels get the same mixed play as any level.
/// </summary>
internal sealed class SoakBot
{
    /// <summary>
    /// Drives the bot's choices and also seeds the game's own random sources, so one seed fixes
    /// both.
    /// </summary>
    private readonly Random _rng;
    private readonly AppSession _app;
    private readonly SoakLedger _ledger;
    /// <summary>
    /// Compared by reference, so a new ActiveLevel object is checked again even if it is the same
    /// level.
    /// </summary>
    private ActiveLevel? _checkedLevel;
    private GameController? _seededController;
    /// <summary>
    /// The level whose time attack win has been counted; its popup can stay open for several turns.
    /// </summary>
    private ActiveLevel? _wonLevel;
    /// <summary>
    /// The level that _extraWords was built for; the two must change together.
    /// </summary>
    private string? _extraLevelId;
    private List<string> _extraWords = [];
    /// <summary>
    /// Set by Restart and kept through the home scene until the first check in a game scene has
    /// been made.
    /// </summary>
    private bool _restoreCheckPending;
    /// <summary>
    /// Counts home turns since launch that got past the questions with consent given. Only the step
    /// from 0 matters: it causes one longer wait per launch.
    /// </summary>
    private int _firstRunWithoutQuestions;

    public SoakBot(AppSession app, SoakLedger ledger, int seed)
    {
        _app = app;
        _ledger = ledger;
        _rng = new Random(seed);
        Hands = new SoakHands(app);
    }

    public SoakHands Hands { get; }
    public int Ticks { get; private set; }
    public int TimeAttacksWon { get; private set; }
    public int LimitedAttemptLevels { get; private set; }
    public int TimeAttackLevels { get; private set; }
    public int HomeVisits { get; private set; }
    public int BoardsChecked { get; private set; }
    public int Restarts { get; private set; }
    public readonly Dictionary<string, int> Actions = new();

    /// <summary>Quits as the window does, checks the files, and starts the program again on the same folder.</summary>
    public void Restart()
    {
        // The order matters: progress is captured while the controller still exists, the files are
        // checked after Quit, and the new launch then reads that same folder.
        if (GameController.Instance is { } gc) _ledger.Capture(gc);
        _app.Quit();
        _ledger.CheckFiles(_app.Folder);
        _app.Launch();
        _checkedLevel = null;
        _restoreCheckPending = true;
        _firstRunWithoutQuestions = 0;
        Restarts++;
    }

    /// <summary>Called as a scene is about to go: what it showed is what must come back.</summary>
    public void OnSceneUnloading()
    {
        if (GameController.Instance is { } gc) _ledger.Capture(gc);
    }

    /// <summary>
    /// Lets at least one frame pass per call, so a caller looping on it cannot hold the game still.
    /// </summary>
    public void Tick()
    {
        int before = Hands.Frames;
        Step();
        // A tap that could not land still lets time pass, as for a person waiting.
        if (Hands.Frames == before) Hands.Frame();
    }

    private void Step()
    {
        Ticks++;
        // A scene change under way or a missing controller ends the turn early, since the steps
        // further down need a live controller.
        var fader = ScreenFadeAndLoadScene.GetInstance();
        if (fader?.LoadingScene != null)
        {
            Hands.Frame();
            return;
        }
        var gc = GameController.Instance;
        if (gc == null)
        {
            Hands.Frame();
            return;
        }
        // Done once for each controller object, so the seeds are dealt again when a scene brings a
        // new one. A scene without a wheel takes one draw instead of two.
        if (!ReferenceEquals(gc, _seededController))
        {
            // The game's own dice (multi hint, wheel shuffle) come from the bot's seed too.
            _seededController = gc;
            gc.random = new Random(_rng.Next());
            if (gc.letterWheel != null) gc.letterWheel.Random = new Random(_rng.Next());
        }
        if (gc.IsLoadingWordFile) WaitForWordList(gc);
        // At home the comparison can run straight away and repeats on later home turns. In a game
        // scene it waits for the word file, and one check there ends the matter.
        if (_restoreCheckPending && (gc.ThisGameType == GameType.Home || !gc.IsLoadingWordFile))
        {
            _ledger.CheckRestored(gc);
            if (gc.ThisGameType != GameType.Home) _restoreCheckPending = false;
        }
        if (SceneManager.ActiveSceneName == HomeScene.Name) HomeTick(gc);
        else PlayTick(gc);
        // Looked up again because the turn may have changed scenes and left gc out of date.
        if (GameController.Instance is { } after) _ledger.Capture(after);
    }

    /// <summary>
    /// The worker is private, so it is reached by reflection. If the name no longer matches, this
    /// throws when the class is initialized, where otherwise the wait would be skipped without
    /// notice.
    /// </summary>
    private static readonly FieldInfo WordListWorker =
        typeof(GameController).GetField("loadExtraWordsWorker", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new InvalidOperationException("The controller's word-list worker field was renamed.");

    /// <summary>Waits in real time for the background word-list load, so that how many frames play before the
    /// words are known does not depend on thread timing (the run stays the same for the same seed).</summary>
    private static void WaitForWordList(GameController gc)
    {
        // No worker, or one that has stopped, ends the wait at once. After 10 seconds it gives up,
        // and PlayTick then passes frames for as long as the file is still loading.
        var worker = WordListWorker.GetValue(gc) as Worker;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (worker is { Stopped: false } && DateTime.UtcNow < deadline) Thread.Sleep(1);
    }

    private void Count(string action) => Actions[action] = Actions.GetValueOrDefault(action) + 1;

    /// <summary>
    /// Also finds inactive objects, so a result does not mean it is on screen; callers test
    /// ActiveSelf or a similar state themselves.
    /// </summary>
    private static T? Live<T>() where T : class => GameObject.FindFirstObjectOfType<T>(includeInactive: true);

    /// <summary>
    /// Climbs to the root of the anchor's tree and searches down from there, so the anchor must
    /// share a root with the object wanted.
    /// </summary>
    private static GameObject? Named(Component anchor, string name)
    {
        var top = anchor.GameObject;
        while (top.Parent != null) top = top.Parent;
        return top.FindDeep(name);
    }

    // ----- Home -----

    private void HomeTick(GameController gc)
    {
        var policy = Live<PrivacyPolicyManager>();
        var ages = Live<AgeScreenManager>();
        if (policy?.PrivacyPolicyPanel is { ActiveSelf: true })
        {
            Assert.False(_ledger.Consented, "The privacy question came back after it was answered.");
            Hands.TryTap(Named(policy, "AcceptButton"));
            Count("accept privacy");
            return;
        }
        if (ages?.AgeScreen is { ActiveSelf: true })
        {
            Assert.False(_ledger.Consented, "The age question came back after it was answered.");
            // The okay button stays hidden until the slider has moved, so one turn drags the
            // handle and a later one taps okay. Consent is recorded when that tap lands, and from
            // then on neither question may return, even after a restart.
            if (!ages.AgeOkayButton!.GameObject.ActiveSelf) Hands.Drag(ages.AgeSlider!.HandleRect!.GameObject, new Vector2(300, 0));
            else if (Hands.TryTap(ages.AgeOkayButton.GameObject)) _ledger.Consented = true;
            Count("answer age");
            return;
        }
        if (_ledger.Consented && _firstRunWithoutQuestions++ == 0) Hands.Wait(0.6f); // time for a question to (wrongly) appear

        var exit = ExitGamePanelManager.GetInstance();
        if (exit?.ExitPanel is { ActiveSelf: true })
        {
            Hands.TryTap(exit.ExitPanel.FindDeep("NoButton"));
            Count("stay");
            return;
        }
        // A memory-game window opens on some launches; its offer is put off for later.
        var memory = Live<Letterwheel.MemoryGame.MemoryGamePlayOfferManager>();
        if (memory?.MemoryGameOfferMessage is { ActiveSelf: true })
        {
            Hands.TryTap(memory.MemoryGameOfferMessage.FindDeep("LaterButton"));
            Count("memory later");
            return;
        }
        var lockScript = Live<ListModeLockedScript>();
        if (lockScript?.ListModeLockedPanel is { ActiveSelf: true })
        {
            Hands.TryTap(lockScript.ListModeLockedPanel.FindDeep("OkButton"));
            Count("locked ok");
            return;
        }
        if (PopupManager.Instance is { } popups && TopPopup(popups) is { } popup)
        {
            // Escape is the way out when the close button cannot be tapped.
            if (!Hands.TryTap(popup.GameObject.FindDeep("CloseButton"))) Hands.Press(Key.Escape);
            Count("close home settings");
            return;
        }
        var modes = Live<GameModeButtonsAnimationManager>()?.GameObject.GetComponent<CanvasGroup>();
        if (modes == null || modes.Alpha < 1f)
        {
            Hands.Frame();
            return;
        }

        // One roll is split into ranges: 6% escape, 4% settings and, while the list is locked, 4%
        // a tap on it. The rest opens a game: 86%, or 90% once the list is unlocked.
        double roll = _rng.NextDouble();
        if (roll < 0.06)
        {
            Hands.Press(Key.Escape);
            Count("home escape");
        }
        else if (roll < 0.1)
        {
            Hands.TryTap(Named(gc, "SettingsButton"));
            Count("home settings");
        }
        else if (roll < 0.14 && lockScript is { ListUnlocked: false })
        {
            Hands.TryTap(Named(gc, "ListButton"));
            Count("locked list");
        }
        else
        {
            // The second draw is made just when the list is unlocked, and then half of the games
            // opened are lists.
            bool list = lockScript is { ListUnlocked: true } && _rng.NextDouble() < 0.5;
            if (Hands.TryTap(Named(gc, list ? "ListButton" : "GridButton")))
            {
                Count(list ? "open list" : "open grid");
                Hands.WaitUntil(() => SceneManager.ActiveSceneName != HomeScene.Name, 200);
            }
        }
    }

    // ----- Game scenes -----

    private static Popup? TopPopup(PopupManager popups)
    {
        // Goes from the newest entry down and passes over popups that are no longer showing, so a
        // leftover entry is not taken for the top one.
        var active = popups.ActivePopups;
        for (int i = active.Count - 1; i >= 0; i--)
            if (active[i].IsShowing) return active[i];
        return null;
    }

    /// <summary>
    /// Works from the top layer down: an open popup first, then a bonus announcement, then the
    /// current screen.
    /// </summary>
    private void PlayTick(GameController gc)
    {
        if (gc.IsLoadingWordFile)
        {
            Hands.Frame();
            return;
        }
        var popups = PopupManager.Instance!;
        if (TopPopup(popups) is { } popup)
        {
            PopupTick(popup);
            return;
        }
        var screens = ScreenManager.Instance!;
        foreach (var mode in new BonusRelatedInfoDisplay?[] { TimeAttackManager.Instance, LimitedAttemptManager.Instance })
        {
            // Announcements are looked for on the game screen alone; elsewhere the search stops
            // and the turn goes to the list or main screen.
            if (screens.CurrentScreenId != "game") break;
            if (mode?.BonusRelatedMessageBeforePlay is not { ActiveInHierarchy: true } announcement) continue;
            var start = announcement.FindDeep("start");
            // Once tapped, the banner slides the announcement off the side of the screen.
            var centre = start!.Transform.WorldRect.Center;
            // The screen is 1080 wide, so a centre at -200 or 1300 is out of sight and the
            // announcement counts as dealt with.
            if (centre.X < 0 || centre.X > 1080) continue;
            if (!Hands.TryTap(start)) Hands.Frame();
            Count("start bonus");
            return;
        }

        switch (screens.CurrentScreenId)
        {
            case "game": GameTick(gc); break;
            case "level": LevelListTick(); break;
            case "pack": PackListTick(); break;
            case "main": MainScreenTick(); break;
            default: Hands.Frame(); break;
        }
    }

    private void PopupTick(Popup popup)
    {
        // The result popup of a time attack only comes with a win.
        if (popup is TimeAttackLevelCompletePopUp && !ReferenceEquals(_wonLevel, GameController.Instance?.CurrentActiveLevel))
        {
            // Remembering the level counts its win once, however many turns the popup stays open.
            _wonLevel = GameController.Instance?.CurrentActiveLevel;
            TimeAttacksWon++;
        }
        switch (popup)
        {
            case LevelCompletePopup:
                Hands.Wait((float)_rng.NextDouble() * 2.5f); // sometimes mid-reveal, sometimes after it
                // 85% go on to the next level and the rest go back. A tap that misses counts
                // nothing, and a later turn draws again.
                if (_rng.NextDouble() < 0.85) { if (Hands.TryTap(popup.GameObject.FindDeep("NextButton"))) Count("play next"); }
                else if (Hands.TryTap(popup.GameObject.FindDeep("BackButton"))) Count("popup back");
                break;
            case BonusLevelCompletePopUp bonus:
                // Until the claim button is there, 30% of turns tap the dimmed background to hurry
                // the popup and the others wait. Once it is there, 15% try the home button instead
                // of claiming.
                if (bonus.ClaimButton is { ActiveInHierarchy: true } claim)
                {
                    bool home = _rng.NextDouble() < 0.15;
                    if (!Hands.TryTap(home ? bonus.HomeButton : claim))
                        break;
                    Count(home ? "claim and home" : "claim");
                }
                else if (_rng.NextDouble() < 0.3 && Hands.TryTap(popup.GameObject.FindDeep("dim"))) Count("hurry bonus popup");
                else Hands.Wait(0.2f);
                break;
            default:
                if (!Hands.TryTap(popup.GameObject.FindDeep("CloseButton"))) Hands.Press(Key.Escape);
                Count("close popup");
                break;
        }
    }

    private void MainScreenTick()
    {
        // A tap that misses falls through to the next branch: a roll of 0.3 tries play, then
        // levels, then home. A plain frame passes if none of them lands.
        double roll = _rng.NextDouble();
        var screen = ScreenManager.Instance!.CurrentScreen!;
        if (roll < 0.55 && Hands.TryTap(screen.GameObject.FindDeep("play_button"))) Count("main play");
        else if (roll < 0.75 && Hands.TryTap(screen.GameObject.FindDeep("levels_button"))) Count("main levels");
        else if (Hands.TryTap(screen.GameObject.FindDeep("home_button")))
        {
            Count("main home");
            HomeVisits++;
            Hands.WaitUntil(() => SceneManager.ActiveSceneName == HomeScene.Name, 200);
        }
        else Hands.Frame();
    }

    /// <summary>
    /// Takes just the categories whose button is enabled and whose centre a touch can reach, since
    /// others may be scrolled out of view. With none left, or in 15% of turns, it goes back
    /// instead.
    /// </summary>
    private void PackListTick()
    {
        var ui = UIController.Instance!;
        var open = new List<CategoryItemUI>();
        foreach (var c in ui.packListContainer!.GameObject.GetComponentsInChildren<CategoryItemUI>())
            if (c.uiButton is { Interactable: true } && SoakHands.Reaches(c.Transform.WorldRect.Center, c.GameObject)) open.Add(c);
        if (open.Count == 0 || _rng.NextDouble() < 0.15)
        {
            Back();
            return;
        }
        // Mostly the latest open category, where play goes on.
        var pick = _rng.NextDouble() < 0.7 ? open[^1] : open[_rng.Next(open.Count)];
        if (Hands.TryTap(pick.GameObject)) Count("open category");
        Hands.Wait(0.4f);
    }

    /// <summary>
    /// Works as PackListTick does, with a level counting as open when its lock indicator is hidden.
    /// </summary>
    private void LevelListTick()
    {
        var ui = UIController.Instance!;
        var open = new List<LevelItemUI>();
        foreach (var l in ui.levelListContainer!.GameObject.GetComponentsInChildren<LevelItemUI>())
            if (l.lockedIndicator is { ActiveSelf: false } && SoakHands.Reaches(l.Transform.WorldRect.Center, l.GameObject)) open.Add(l);
        if (open.Count == 0 || _rng.NextDouble() < 0.15)
        {
            Back();
            return;
        }
        // The random pick can also land on the last level: with five open, it is chosen with 0.75
        // + 0.25 / 5 = 80%.
        var pick = _rng.NextDouble() < 0.75 ? open[^1] : open[_rng.Next(open.Count)];
        if (Hands.TryTap(pick.GameObject)) Count("open level");
        Hands.Wait(0.4f);
    }

    /// <summary>The top bar's back button steps up through the screens (the back key leaves the scene).</summary>
    private void Back()
    {
        Hands.TryTap(Named(UIController.Instance!, "back_button"));
        Count("back");
        Hands.Wait(0.4f);
    }

    /// <summary>
    /// Settles what must come first: the check of a new board, a hint waiting for its tile, moving
    /// letters and a finished level. After that it draws one action.
    /// </summary>
    private void GameTick(GameController gc)
    {
        var level = gc.CurrentActiveLevel;
        var wheel = gc.letterWheel!;
        if (level == null)
        {
            Hands.Frame();
            return;
        }
        // Runs once per ActiveLevel object, so a board is checked and a bonus level counted one
        // time, however many turns it takes.
        if (!ReferenceEquals(level, _checkedLevel))
        {
            SoakLedger.CheckBoard(gc);
            BoardsChecked++;
            _checkedLevel = level;
            if (gc.LevelCompletePopUpType == LevelCompleteType.time_attack_level_complete) TimeAttackLevels++;
            if (gc.LevelCompletePopUpType == LevelCompleteType.limited_attempt_level_complete) LimitedAttemptLevels++;
        }
        if (gc.PlayerSelectingHint)
        {
            PickHintTile(gc, level);
            return;
        }
        if (wheel.IsAnimatingLetters)
        {
            Hands.Frame();
            return;
        }

        var missing = new List<WordData>();
        foreach (var w in level.levelData.Words)
            if (!level.levelSaveData.foundWords.Contains(w.Word)) missing.Add(w);
        // The && binds tighter than the ||: the level is over when no word is missing, or when it
        // is marked completed and has no save entry. A completed level that has an entry is played
        // on.
        if (missing.Count == 0 || gc.IsLevelCompleted(level.levelData) && !gc.LevelSaveDatas.ContainsKey(level.levelData.Id))
        {
            // Done: the popup is on its way; now and then poke at things while it comes.
            if (_rng.NextDouble() < 0.3) RandomSwipe(wheel);
            else Hands.Wait(0.25f);
            return;
        }
        // Until one time attack has been won, a started one gets nothing but missing words, so
        // that random detours do not cost the win.
        bool clean = gc.LevelCompletePopUpType == LevelCompleteType.time_attack_level_complete && TimeAttacksWon == 0
                     && TimeAttackManager.Instance is { HasModeStarted: true };
        if (clean)
        {
            SpellTarget(wheel, missing);
            return;
        }

        // Shares of the roll: 42% missing word, 14% random swipe, 6% extra word, 5% repeated word,
        // 10% hints, 4% shuffle, 4% back, 2% settings, 3% back key, 2% home, and 8% a pause.
        double roll = _rng.NextDouble();
        if (roll < 0.42) SpellTarget(wheel, missing);
        else if (roll < 0.56) RandomSwipe(wheel);
        else if (roll < 0.62) SpellExtra(gc, wheel, level);
        else if (roll < 0.67) SpellFound(wheel, level);
        else if (roll < 0.71) TapButton(gc, "hint_button", "letter hint");
        else if (roll < 0.73) TapButton(gc, "multi_hint_button", "multi hint");
        else if (roll < 0.77) TapButton(gc, "target_hint_button", "target hint");
        else if (roll < 0.81)
        {
            if (_rng.NextDouble() < 0.5) TapButton(gc, "shuffle_button", "shuffle");
            else { Hands.Press(Key.Space); Count("shuffle key"); }
        }
        else if (roll < 0.85) Back();
        else if (roll < 0.87) TapButton(gc, "settings_button", "settings");
        else if (roll < 0.9) LeaveWithBackKey();
        else if (roll < 0.92) GoHome();
        else Hands.Wait((float)_rng.NextDouble() * 0.5f);
    }

    /// <summary>The back key with no popup open fades to the home scene.</summary>
    private void LeaveWithBackKey()
    {
        Hands.Press(Key.Escape);
        Count("game escape");
        HomeVisits++;
        Hands.WaitUntil(() => SceneManager.ActiveSceneName == HomeScene.Name, 200);
    }

    /// <summary>Back through the lists to the main screen, then its home button.</summary>
    private void GoHome()
    {
        var screens = ScreenManager.Instance!;
        // Four steps at most, so a screen that does not give way cannot hold the bot. If the main
        // screen is not reached, no home visit is counted.
        for (int i = 0; i < 4 && screens.CurrentScreenId != screens.HomeScreenId; i++) Back();
        if (screens.CurrentScreenId == screens.HomeScreenId && Hands.TryTap(screens.CurrentScreen!.GameObject.FindDeep("home_button")))
        {
            Count("go home");
            HomeVisits++;
            Hands.WaitUntil(() => SceneManager.ActiveSceneName == HomeScene.Name, 200);
        }
    }

    /// <summary>A quit now would not cut a bonus mode short (a resumed level plays without one).</summary>
    public bool CanRestart =>
        ScreenFadeAndLoadScene.GetInstance()?.LoadingScene == null
        && TimeAttackManager.Instance is not { HasModeStarted: true } && LimitedAttemptManager.Instance is not { HasModeStarted: true };

    /// <summary>
    /// Counts the action when the tap lands; a miss passes a frame instead.
    /// </summary>
    private void TapButton(GameController gc, string name, string action)
    {
        if (Hands.TryTap(Named(gc, name))) Count(action);
        else Hands.Frame();
    }

    /// <summary>
    /// The list must not be empty; GameTick returns before this when no word is missing.
    /// </summary>
    private void SpellTarget(LetterWheel wheel, List<WordData> missing)
    {
        var word = missing[_rng.Next(missing.Count)].Word;
        Spell(wheel, word, "target word");
    }

    private void Spell(LetterWheel wheel, string word, string action)
    {
        // 15% of words are typed, half of those with a correction on the way; the rest are swiped.
        if (_rng.NextDouble() < 0.15)
        {
            Hands.Type(word, withCorrection: _rng.NextDouble() < 0.5);
            Count(action + " (keys)");
            return;
        }
        // A null path means the wheel lacks a letter of the word, which fails the test with the
        // word named.
        var letters = SoakHands.LettersFor(wheel, word);
        Assert.True(letters != null, $"'{word}' cannot be spelled on the wheel");
        Hands.Swipe(wheel, letters!);
        Count(action);
    }

    private void SpellFound(LetterWheel wheel, ActiveLevel level)
    {
        var found = level.levelSaveData.foundWords;
        // With nothing found yet there is no word to repeat, so a swipe takes its place.
        if (found.Count == 0) { RandomSwipe(wheel); return; }
        Spell(wheel, found[_rng.Next(found.Count)], "repeated word");
    }

    private void SpellExtra(GameController gc, LetterWheel wheel, ActiveLevel level)
    {
        // The search goes through the dictionary, so its result is kept until the level id
        // changes.
        if (_extraLevelId != level.levelData.Id)
        {
            _extraLevelId = level.levelData.Id;
            _extraWords = ExtraWordsOf(gc, level);
        }
        if (_extraWords.Count == 0) { RandomSwipe(wheel); return; }
        Spell(wheel, _extraWords[_rng.Next(_extraWords.Count)], "extra word");
    }

    /// <summary>Dictionary words the level's letters spell that are not its targets.</summary>
    private static List<string> ExtraWordsOf(GameController gc, ActiveLevel level)
    {
        var result = new List<string>();
        if (gc.AllWords == null) return result;
        var letters = level.levelData.Letters.ToLowerInvariant();
        // Ignores case so that targets match dictionary words however they are written.
        var targets = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var w in level.levelData.Words) targets.Add(w.Word);
        // How many of each letter are left to spend. It is refilled for each word because the
        // check below uses it up.
        Span<int> have = stackalloc int[26];
        foreach (var word in gc.AllWords)
        {
            if (word.Length < 3 || word.Length > letters.Length || targets.Contains(word)) continue;
            have.Clear();
            foreach (char ch in letters) if (ch is >= 'a' and <= 'z') have[ch - 'a']++;
            bool ok = true;
            // With the letters "stone", "notes" passes, while "tooth" fails at its second o, where
            // the count falls to -1. A character outside a to z rejects the word too.
            foreach (char ch in word)
                if (ch is < 'a' or > 'z' || --have[ch - 'a'] < 0) { ok = false; break; }
            if (ok) result.Add(word);
            // Twelve words are plenty to choose from, so the search stops there.
            if (result.Count >= 12) break;
        }
        return result;
    }

    /// <summary>Any path over the letters: one letter, a scramble, sometimes doubling back over the last one.</summary>
    private void RandomSwipe(LetterWheel wheel)
    {
        var pool = new List<LetterUI>();
        foreach (var l in wheel.LetterUIs) if (l.GameObject.ActiveInHierarchy) pool.Add(l);
        if (pool.Count == 0) { Hands.Frame(); return; }
        // From 1 up to all the active letters.
        int n = 1 + _rng.Next(pool.Count);
        var path = new List<LetterUI>(n + 1);
        for (int i = 0; i < n; i++)
        {
            int k = _rng.Next(pool.Count);
            // Removing the picked letter keeps it from coming up twice in the path.
            path.Add(pool[k]);
            pool.RemoveAt(k);
        }
        // Adds the second-last letter again, so A, B, C becomes A, B, C, B.
        if (path.Count >= 3 && _rng.NextDouble() < 0.25) path.Add(path[^2]);
        Hands.Swipe(wheel, path);
        Count("random swipe");
    }

    /// <summary>
    /// In 15% of turns the hint button is tapped again to cancel; otherwise one blank cell is
    /// picked at random.
    /// </summary>
    private void PickHintTile(GameController gc, ActiveLevel level)
    {
        if (_rng.NextDouble() < 0.15)
        {
            TapButton(gc, "target_hint_button", "cancel target hint");
            return;
        }
        var blank = new List<WordBoardCell>();
        // A grid is searched by row and column, where the pattern also skips squares with no cell;
        // a list board is searched through its groups of cells.
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            var grid = gc.wordBoardGrid!;
            for (int r = 0; r < grid.Rows; r++)
                for (int c = 0; c < grid.Cols; c++)
                    if (grid.CellAt(r, c) is { CurrentState: WordBoardCellState.Blank } cell) blank.Add(cell);
        }
        else
        {
            foreach (var cells in gc.wordBoardList!.WordBoardCells.Values)
                foreach (var cell in cells)
                    if (cell.CurrentState == WordBoardCellState.Blank) blank.Add(cell);
        }
        // If no cell is blank or the tap misses, a frame passes and a later turn tries again.
        if (blank.Count == 0 || !Hands.TryTap(blank[_rng.Next(blank.Count)].GameObject)) Hands.Frame();
        else Count("hint tile");
    }
}
