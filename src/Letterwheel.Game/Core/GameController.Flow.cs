/*
 * Takes a level from its start to the popup after it is completed. The StartLevel overloads narrow
 * a level number to an index, then to level data with a save record, and the last one puts the
 * resulting ActiveLevel on the board and into CurrentActiveLevel, which word judging, hints and
 * the popup then work from. OnWordSelected passes a word to the judge and turns the verdict into
 * board, sound and event calls. A target word or a hint that fills the board leads to
 * CompleteLevel, which records progress and owed coins and then starts the popup coroutine.
 * Closing that popup starts the next level, shows the game screen again or goes back. The shared
 * levelCompletePopUpType is set at level start and decides which popup appears at the end.
 */
using System.Collections;
using Letterwheel.Core.Rules;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Services;

namespace Letterwheel.Core;

// Starting levels, judging words, completing levels and the popup that follows.
public sealed partial class GameController
{
    public const string WordNotMatched = WordJudge.WordNotMatched;
    public const string PleaseSwipeLetters = WordJudge.PleaseSwipeLetters;
    public const string ExtraWordAlreadyFound = WordJudge.ExtraWordAlreadyFound;

    /// <summary>
    /// Null means there is no progress to resume: the level has no record yet, or it was completed
    /// and CompleteLevel removed its record.
    /// </summary>
    public LevelSaveData? GetLevelSaveData(string levelId) =>
        levelSaveDatas.TryGetValue(levelId, out var data) ? data : null;

    /// <summary>
    /// A number that FindLevel does not know is ignored, and the level in play stays as it is.
    /// </summary>
    public void StartLevel(int gameLevelNumber)
    {
        if (FindLevel(gameLevelNumber, out var pack, out var category, out var index)) StartLevel(pack!, category!, index);
    }

    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, int levelIndex)
    {
        // An index outside the category leaves the current level untouched, without a log line.
        if (levelIndex < 0 || levelIndex >= categoryInfo.LevelDatas.Count) return;
        StartLevel(packInfo, categoryInfo, categoryInfo.LevelDatas[levelIndex]);
    }

    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        // A level whose file is broken cannot be played; play goes on with the next playable one.
        int skipped = 0;
        // GetNextLevel works from an ActiveLevel, so each broken level is wrapped in a probe that
        // carries no save record. The search gives up when no next level exists or after 100000
        // skips, so a run of broken levels that led back to itself could not hang the game. Giving
        // up returns before anything is changed.
        while (levelData.IsBroken)
        {
            Debugger.LogWarning($"[GameController] Level {levelData.GameLevelNumber} is skipped: its level file is broken.");
            var probe = new ActiveLevel { packInfo = packInfo, categoryInfo = categoryInfo, levelData = levelData };
            if (++skipped > 100000 || !GetNextLevel(probe, out var nextPack, out var nextCategory, out var nextIndex)
                || nextIndex >= nextCategory!.LevelDatas.Count)
                return;
            packInfo = nextPack!;
            categoryInfo = nextCategory;
            levelData = nextCategory.LevelDatas[nextIndex];
        }

        var saveData = GetLevelSaveData(levelData.Id);
        if (saveData != null && !FitsLevel(saveData, levelData))
        {
            Debugger.LogWarning($"[GameController] Saved progress of level {levelData.Id} does not fit its level file; the level starts afresh.");
            saveData = null;
        }
        // FitsLevel accepts a record that lacks a word's flags, so the gaps are filled here, after
        // the check and before the board or a hint uses the record.
        if (saveData != null) AddMissingHintFlags(saveData, levelData);
        if (saveData == null)
        {
            saveData = new LevelSaveData(levelData);
            // The dictionary and the ActiveLevel share this one object. Progress made in play is
            // therefore what Save later writes, with no copying back. A record that did not fit is
            // replaced under the same id.
            levelSaveDatas[levelData.Id] = saveData;
        }
        var level = new ActiveLevel { packInfo = packInfo, categoryInfo = categoryInfo, levelData = levelData, levelSaveData = saveData };
        // Counts each start that comes through this overload, including a restart of the same
        // level. Starting directly from an ActiveLevel does not count.
        NumLevelsTillAdShows += 1;
        StartLevel(level);
    }

    /// <summary>A record read from a damaged file may lack a word's hint flags; without them the letter hint
    /// would keep picking that word and never reveal it. Such words get fresh flags, the rest is kept.</summary>
    private static void AddMissingHintFlags(LevelSaveData save, LevelData level)
    {
        foreach (var w in level.Words)
        {
            if (save.hintIndicesUsed.ContainsKey(w.Word)) continue;
            Debugger.LogWarning($"[GameController] Saved progress of level {level.Id} has no hint flags for a word; they start unset.");
            save.hintIndicesUsed[w.Word] = new List<bool>(new bool[w.Word.Length]);
        }
    }

    /// <summary>A damaged save must not crash the board: the grid and hint flags must match the level. A record
    /// made for an earlier edition of the level file (flags for words the level no longer has, or letters where
    /// its board has none) does not fit either, even when the board size is the same.</summary>
    private static bool FitsLevel(LevelSaveData save, LevelData level)
    {
        // Only flags of the wrong length are refused here; a word with no flags at all passes,
        // because AddMissingHintFlags repairs it afterwards.
        foreach (var w in level.Words)
            if (save.hintIndicesUsed.TryGetValue(w.Word, out var flags) && flags.Count != w.Word.Length) return false;
        foreach (var key in save.hintIndicesUsed.Keys)
            if (level.GetLevelWordData(key) == null) return false;
        // List levels keep no letters in a grid, so for them the flag checks above are enough.
        if (level.LevelType != LevelData.Type.Grid) return true;
        if (save.characterGrid.Count != level.BoardRows) return false;
        for (int r = 0; r < save.characterGrid.Count; r++)
        {
            var row = save.characterGrid[r];
            if (row.Count != level.BoardCols) return false;
            for (int c = 0; c < row.Count; c++)
            {
                var word = level.GetLevelWordData(r, c, out int letter);
                // A '\0' cell must lie outside the words, and a cell of a word must hold a space
                // (not revealed yet) or exactly that word's letter. For letter 1 of CAT, ' ' and
                // 'A' fit, while 'B' and '\0' do not.
                if (row[c] == '\0' ? word != null : word == null || row[c] != ' ' && row[c] != word.Word[letter]) return false;
            }
        }
        return true;
    }

    public void StartLevel(ActiveLevel level)
    {
        CurrentActiveLevel = level;
        _paletteCues = accessibility?.ColourCues == true;
        // One board is set up and the other cleared, by the same test BoardOf uses, so later calls
        // reach the board that is showing.
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            wordBoardList?.Setup(level);
            wordBoardGrid?.Clear();
        }
        else
        {
            wordBoardGrid?.Setup(level);
            wordBoardList?.Clear();
        }
        extraWords?.SetTextCountForExtraWordsFound(level.levelSaveData.extraWordsCount);
        letterWheel?.Setup(level);
        uiController?.OnNewLevelStarted();
        EndPlayerSelectingHint();
        OnNewLevelStarted?.Invoke();
        // Reset before ChooseBonusMode, which overwrites it only when a bonus applies; otherwise
        // the previous level's bonus popup would carry over to this one.
        levelCompletePopUpType = LevelCompleteType.level_complete;
        ChooseBonusMode(level);

        var save = level.levelSaveData;
        // The sum takes foundWords to include the extra words: with 5 targets, 6 found words and 2
        // of them extra, 5 - 6 + 2 = 1 target is missing. IsBoardComplete is called for the
        // last-word reminder it starts, and its result is not used.
        if (level.levelData.Words.Count - save.foundWords.Count + save.extraWordsCount == 1) IsBoardComplete(level);
    }

    /// <summary>
    /// The schedule gets a null interval for a bonus mode that is absent, and the code relies on it
    /// not choosing that mode. When a bonus is chosen, OnAnimateGameComponents is not raised here
    /// but waits for the mode to call AnimateGameComponents; a plain level raises it at once.
    /// </summary>
    private void ChooseBonusMode(ActiveLevel level)
    {
        var limited = LimitedAttempt;
        var timeAttack = TimeAttack;
        var mode = BonusSchedule.For(level, LastCompletedLevelNumber, limited?.UnlockInterval, timeAttack?.UnlockInterval,
            relaxed: accessibility?.RelaxedMode == true);
        if (mode == LevelCompleteType.limited_attempt_level_complete)
        {
            limited!.InitializeLimitedAttemptReward(level.levelData.Words.Count);
            levelCompletePopUpType = mode;
            return;
        }
        if (mode == LevelCompleteType.time_attack_level_complete)
        {
            timeAttack!.InitializeTimeAttack(level.levelData.Words.Count);
            levelCompletePopUpType = mode;
            return;
        }
        // AnyBonusStarted reads these flags, so a mode left over from the previous level must be
        // switched off when this level has none.
        if (limited != null) limited.HasModeStarted = false;
        if (timeAttack != null) timeAttack.HasModeStarted = false;
        OnAnimateGameComponents?.Invoke();
    }

    /// <summary>Play begins; raised by the bonus modes when the player dismisses their announcement.</summary>
    public void AnimateGameComponents() => OnAnimateGameComponents?.Invoke();

    /// <summary>Judges a word the wheel submitted and shows the verdict.</summary>
    public void OnWordSelected(string word)
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        // The intervals are copied before each judgment, so a changed setting applies from the
        // next word on.
        _judge.WrongWordNotifyInterval = WrongWordNotifyConsecutiveInterval;
        _judge.SwipeWordNotifyInterval = SwipeWordNotifyConsecutiveInterval;
        var collector = Collector;
        var verdict = _judge.Judge(level, word, allWords, collector);
        switch (verdict.Kind)
        {
            // A repeated word that belongs to the level is shaken on the board; without a
            // LevelWord it is an extra word, and the extra-word display shows it instead.
            case WordVerdictKind.Repeated:
                selectedLetters?.SetAlreadyFound();
                if (verdict.LevelWord != null) BoardOf(level)?.ShakeWord(verdict.LevelWord);
                else extraWords?.ShowAlreadyFoundWord(word);
                PlaySound("word-already-found");
                break;
            case WordVerdictKind.Target:
                // This may complete the level, so the steps below can run after CompleteLevel.
                // That is why CompleteLevel only asks for a save at the end of the frame: the
                // collector's entry is made by then.
                ShowFoundWord(level, verdict);
                selectedLetters?.SetCorrect();
                PlaySound("word-correct");
                collector?.AddNewGameFoundWord(word.ToLowerInvariant());
                break;
            case WordVerdictKind.FoundBeforeInGame:
                selectedLetters?.SetAlreadyFound();
                PlaySound("word-already-found");
                Notify(verdict.Notice);
                break;
            case WordVerdictKind.Extra:
                // The word leaves for the counter first, so the count changes when it lands.
                if (extraWords != null) selectedLetters?.SetExtraWord(extraWords.Transform);
                extraWords?.SetTextCountForExtraWordsFound(level.levelSaveData.extraWordsCount);
                OnFoundExtraWord?.Invoke(word);
                PlaySound("word-extra");
                OnWordFound?.Invoke();
                OnFoundWord?.Invoke(word);
                collector?.ExtraWordFound(word.ToLowerInvariant());
                break;
            default:
                selectedLetters?.SetWrong();
                // Every verdict that reaches this default branch is reported as a wrong attempt,
                // also when it carries a notice. The notice takes the place of the invalid-word
                // sound.
                LimitedAttempt?.OnWrongAttempt(word);
                if (verdict.Notice != null) Notify(verdict.Notice);
                else PlaySound("word-invalid");
                break;
        }
    }

    private void Notify(string? notice)
    {
        if (notice != null) notification?.Notify(notice, false);
    }

    /// <summary>
    /// Either board may be null, so callers use the result with a null check.
    /// </summary>
    private Board.WordBoard? BoardOf(ActiveLevel level) =>
        level.levelData.LevelType == LevelData.Type.List ? wordBoardList : wordBoardGrid;

    /// <summary>The board shows the crossing words the target completed, then the target; then the level
    /// completes, or the find is announced.</summary>
    private void ShowFoundWord(ActiveLevel level, WordVerdict verdict)
    {
        if (verdict.CompletedCrossings != null)
            foreach (var w in verdict.CompletedCrossings) ShowWordOnBoard(level, w);
        // The spelled word's letters fly from the strip to its cells.
        BoardOf(level)?.ShowWord(verdict.LevelWord!, selectedLetters);
        // On the last target OnWordFound and OnFoundWord are not raised; CompleteLevel raises
        // OnAllWordsFound instead.
        if (verdict.CompletesLevel)
        {
            CompleteLevel(level);
            return;
        }
        StartLastWordReminderIfOneLeft(level);
        OnWordFound?.Invoke();
        OnFoundWord?.Invoke(verdict.Word);
    }

    private void ShowWordsOnBoard(ActiveLevel level, List<WordData>? words)
    {
        if (words == null) return;
        foreach (var w in words) ShowWordOnBoard(level, w);
    }

    private void ShowWordOnBoard(ActiveLevel level, WordData w) => BoardOf(level)?.ShowWord(w);

    /// <summary>True when no target word is missing; with exactly one missing, starts the last-word reminder.</summary>
    public bool IsBoardComplete(ActiveLevel level)
    {
        if (GridFill.AllTargetsFound(level)) return true;
        StartLastWordReminderIfOneLeft(level);
        return false;
    }

    private void StartLastWordReminderIfOneLeft(ActiveLevel level)
    {
        // Called after level starts, finds and hints alike, so the running check keeps a second
        // reminder from starting beside the first.
        if (GridFill.MissingTargets(level, out var last) != 1 || IsLastWordReminderRunning) return;
        lastWordShakeCoroutine = StartTask(LastWordShake(level, last!));
    }

    /// <summary>
    /// Shakes the word once the player has been idle for more than 5 seconds, then about every 2
    /// seconds. The shake timer starts at 0, so the first shake comes on the same frame the idle
    /// limit is passed. Any activity resets both timers. The loop has no end of its own and runs
    /// until StopLastWordRemainingShake stops it.
    /// </summary>
    private IEnumerator LastWordShake(ActiveLevel level, WordData word)
    {
        float wordShakeTimer = 0f, playerInactiveTimer = 0f;
        while (true)
        {
            if (playerInactive)
            {
                playerInactiveTimer += Time.DeltaTime;
                if (playerInactiveTimer > 5f)
                {
                    wordShakeTimer -= Time.DeltaTime;
                    if (wordShakeTimer < 0f)
                    {
                        BoardOf(level)?.ShakeWord(word);
                        wordShakeTimer = 2f;
                    }
                }
            }
            else
            {
                wordShakeTimer = 0f;
                playerInactiveTimer = 0f;
            }
            yield return null;
        }
    }

    private void StopLastWordRemainingShake()
    {
        lastWordShakeCoroutine?.Stop();
        lastWordShakeCoroutine = null;
    }

    private void OnScreenSwitch(string fromScreenId, string toScreenId)
    {
        if (fromScreenId == _gameScreen) StopLastWordRemainingShake();
    }

    private void OnPlayerActive()
    {
        playerInactive = false;
        ShuffleButton?.SetActive(false);
    }

    private void OnPlayerInactive()
    {
        playerInactive = true;
        ShuffleButton?.SetActive(true);
    }

    /// <summary>
    /// A hint resets the reminder's timers on its next frame, but unlike OnPlayerActive it leaves
    /// the shuffle button as it is.
    /// </summary>
    private void OnPlayerUsedHint() => playerInactive = false;

    private void OnSelectionDropped() => selectedLetters?.Dismiss();

    private void OnSelectedLettersUpdated(string letters) =>
        selectedLetters?.SetSelectedLetters(letters, CurrentActiveLevel == null ? Engine.Rendering.Color.White : Theme.Palette.PackColor(CurrentActiveLevel.packInfo.color, accessibility));

    /// <summary>
    /// Reached from ShowFoundWord and from ShowLetterForHint. The order matters: the replay test
    /// needs the old level count, and the owed rewards must be listed before the popup that pays
    /// them can start.
    /// </summary>
    private void CompleteLevel(ActiveLevel level)
    {
        OnAllWordsFound?.Invoke();
        var data = level.levelData;
        int n = data.GameLevelNumber;
        int before = LastCompletedLevelNumber;
        // Must be worked out before the count is raised, or each completion would look like a
        // replay. With 12 levels completed, level 10 is a replay and earns no game points, while
        // level 13 is new and moves the count to 13. Math.Max keeps a replay from lowering the
        // count.
        bool alreadyCompleted = n <= before;
        LastCompletedLevelNumber = Math.Max(before, n);
        // Playing this level again starts from an empty record. The ActiveLevel still holds the
        // old one, which the reward calculation below receives.
        levelSaveDatas.Remove(data.Id);

        var completion = LevelRewards.Complete(level, alreadyCompleted, GamePoints,
            !alreadyCompleted && IsCategoryCompleted(level.categoryInfo), Coins, IsLastLevel(data));
        if (!alreadyCompleted)
        {
            GamePoints += completion.PointsAwarded;
            Preferences.SetInt(TotalLevelsPrefKey, Preferences.GetInt(TotalLevelsPrefKey, 0) + 1);
        }
        _lastCompletion = completion;
        popupInData = completion.ToPopupData();
        // The rewards are paid when their flights land; until then they are owed, and saved as owed with the completion.
        _owed.AddRange(OwedCredit.Of(completion, ThisGameType));

        StopLastWordRemainingShake();
        AnalyticsEventsManager.LevelCompleted();
        if (ThisGameType == GameType.Grid) AnalyticsEventsManager.GridModePlayed();
        else AnalyticsEventsManager.ListModePlayed();
        // Progress is written at the end of this frame, once the judgment has recorded everything.
        _saveAfterCompletion = true;

        Engine.Scene.Component? holder = levelCompletePopUpType switch
        {
            LevelCompleteType.time_attack_level_complete => TimeAttack,
            LevelCompleteType.limited_attempt_level_complete => LimitedAttempt,
            _ => null,
        };
        // A bonus mode that is still cancelling starts the popup itself through its event. In
        // other cases, including a plain level with no holder, the sequence starts now.
        if (holder is BonusModes.BonusRelatedInfoDisplay { Cancelling: true } mode)
            mode.CallLevelCompletePopUp += CallLevelCompletePopUp;
        else
            StartTask(ShowLevelCompletePopup());
    }

    /// <summary>Letters of the level times the nearest whole number to the square root of its number.</summary>
    public static int CalculateGamePointsAwardedForLevel(ActiveLevel level) => LevelRewards.GamePointsFor(level.levelData);

    /// <summary>Starts the popup sequence (a bonus mode held it back until its banner was done).</summary>
    public void CallLevelCompletePopUp() => StartTask(ShowLevelCompletePopup());

    private IEnumerator ShowLevelCompletePopup()
    {
        // On a first completion a bonus popup is kept only if time or attempts remain; a missing
        // mode compares as false and also falls back to the plain popup. A replay keeps the type
        // it has.
        if (_lastCompletion is { AlreadyCompleted: false })
        {
            if (levelCompletePopUpType == LevelCompleteType.time_attack_level_complete && !(TimeAttack?.RemainingTime > 0f))
                levelCompletePopUpType = LevelCompleteType.level_complete;
            else if (levelCompletePopUpType == LevelCompleteType.limited_attempt_level_complete && !(LimitedAttempt?.RemainingAttempts > 0))
                levelCompletePopUpType = LevelCompleteType.level_complete;
        }
        OnLevelComplete?.Invoke();
        yield return Wait.Seconds(1.5f);
        // The popup is looked up by the enum member's name, so renaming a LevelCompleteType member
        // also changes the popup id asked for.
        if (popupManager != null) popupManager.Show(levelCompletePopUpType.ToString(), popupInData, OnLevelCompletePopupClosed);
        else Debugger.LogWarning("[GameController] No popup manager to show the level-complete popup.");
        screenManager?.GetScreenById(_gameScreen)?.Hide(true, false);
    }

    /// <summary>
    /// Whatever is still owed is closed first, before another level can start. A close with exactly
    /// one result value leads to the game screen, and the value "play_next" starts the next level
    /// before that. A cancelled popup or any other result goes back a screen.
    /// </summary>
    public void OnLevelCompletePopupClosed(bool cancelled, object?[]? outData)
    {
        CloseOwedRewards();
        if (!cancelled && outData is { Length: 1 })
        {
            // After the very last level play-next has gone home; showing the game screen again would cover it.
            if (outData[0] is "play_next" && CurrentActiveLevel != null && !TryPlayNextLevel(CurrentActiveLevel)) return;
            // The game screen comes back once the popup has faded, so the two never show through each other.
            float fade = popupManager?.GetPopup(levelCompletePopUpType.ToString())?.AnimDuration ?? 0f;
            StartTask(ShowGameScreenAfter(fade));
        }
        else
        {
            screenManager?.Back();
        }
    }

    private IEnumerator ShowGameScreenAfter(float seconds)
    {
        if (seconds > 0) yield return Wait.Seconds(seconds);
        screenManager?.GetScreenById(_gameScreen)?.Show(true, false);
    }

    public void PlayNextLevel(ActiveLevel level) => TryPlayNextLevel(level);

    /// <summary>Starts the next level; false when there is none and the home screen was shown instead.</summary>
    private bool TryPlayNextLevel(ActiveLevel level)
    {
        // When GetNextLevel succeeds, its pack and category are taken to be set, hence the
        // null-forgiving marks.
        if (GetNextLevel(level, out var pack, out var category, out var index))
        {
            StartLevel(pack!, category!, index);
            return true;
        }
        screenManager?.Home();
        uiController?.UpdateUI();
        return false;
    }

    /// <summary>
    /// Forces the time attack bonus on the level in play, unless either bonus is already running.
    /// The popup type is set along with it, because the completion popup is chosen from that field
    /// and not from the mode's own state.
    /// </summary>
    public void TestBonusTimeAttackMode()
    {
        var level = CurrentActiveLevel;
        if (level == null || TimeAttack == null || AnyBonusStarted) return;
        TimeAttack.InitializeTimeAttack(level.levelData.Words.Count);
        levelCompletePopUpType = LevelCompleteType.time_attack_level_complete;
    }

    public void TestBonusLimitedAttemptMode()
    {
        var level = CurrentActiveLevel;
        if (level == null || LimitedAttempt == null || AnyBonusStarted) return;
        LimitedAttempt.InitializeLimitedAttemptReward(level.levelData.Words.Count);
        levelCompletePopUpType = LevelCompleteType.limited_attempt_level_complete;
    }

    private bool AnyBonusStarted => (TimeAttack?.HasModeStarted ?? false) || (LimitedAttempt?.HasModeStarted ?? false);
}
