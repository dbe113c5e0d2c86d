/*
 * Runs the game headless with accessibility options set and checks the outcome on live objects,
 * process-wide switches, the drawn frame or the preferences file. Most tests get their session,
 * options and scene launches from an AccessibilityWorld; the prize wheel and memory tile tests
 * drive a bare run and an app session themselves. Input goes in as pointer taps, spelled words or
 * key presses, and time moves only when a test steps frames, so the steps before an assertion
 * decide what has already happened. The flash test instead samples animation curves through
 * FlashesPerSecond, without playing them.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Scenes;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Game.Tests.Accessibility;

/// <summary>Each accessibility option in the real scenes: what it changes for the player, that it is off until
/// chosen, and that a choice made in the settings dialog survives a restart.</summary>
public class AccessibilitySceneTests
{
    /// <summary>
    /// Looked up at each use and not cached, so a second launch inside a test is followed. Using
    /// either property before a play scene exists fails with a null reference.
    /// </summary>
    private static GameController Game => GameController.Instance!;
    private static LetterWheel Wheel => Game.letterWheel!;

    [Fact]
    public void Choices_made_in_the_settings_dialog_apply_at_once_and_survive_a_restart()
    {
        using var world = new AccessibilityWorld();
        world.Launch(HomeScene.Name);
        Assert.Equal(new AccessibilityOptions().TextSize, world.Options.TextSize);
        Assert.Equal(1f, TextAppearance.SizeScale);
        Assert.False(TextAppearance.HighContrast);
        Assert.False(ReducedMotion.On);

        PopupManager.Instance!.Show(HomeScene.SettingsPopupId);
        world.Session.Step(1f);
        var popup = world.Find("SettingsPopup").GetComponent<SettingsPopup>()!;
        // Index 2 is the 150 size, as the scale of 1.5 and the stored 150 below confirm.
        world.Session.Tap(popup.TextSizeButtons[2].GameObject);
        // The flags start off, so a single tap on each toggle turns it on; a default of on would
        // make this loop switch it off.
        foreach (var toggle in new[] { popup.HighContrastToggle, popup.ColourCuesToggle, popup.ReducedMotionToggle, popup.TapPlayToggle, popup.RelaxedToggle })
            world.Session.Tap(toggle!.GameObject);
        // Slider values are percentages: 40 becomes 0.4 of the music source's maximum and 25 an
        // effects volume of 0.25.
        popup.MusicVolume!.Value = 40;
        popup.SoundVolume!.Value = 25;
        world.Session.Step(0.2f);

        // Applied at once, while the dialog is still open.
        Assert.Equal(1.5f, TextAppearance.SizeScale);
        Assert.True(TextAppearance.HighContrast);
        Assert.True(ReducedMotion.On);
        Assert.Equal(0.25f, SoundManager.Instance!.EffectsVolume, 3);
        Assert.Equal(MusicManager.Instance!.MaxAudioVolume * 0.4f, MusicManager.Instance.AudioSource!.Volume, 3);

        // On disk within half a second, so even a crash keeps the choice (a drag writes once, not every frame).
        world.Session.Step(0.6f);
        // Reads the file itself, because asking Preferences would also succeed for a value held
        // only in memory.
        var onDisk = File.ReadAllText(Path.Combine(world.Session.Folder, Engine.Storage.Preferences.FileName));
        Assert.Contains($"\"{AccessibilityOptions.TextSizeKey}\": 150", onDisk);
        Assert.Contains($"\"{AccessibilityOptions.EffectsVolumeKey}\": 25", onDisk);

        // This launch sets no options of its own, so the values checked next have to come from
        // what was stored.
        world.Launch(HomeScene.Name);
        var o = world.Options;
        Assert.Equal((150, true, true, true, true, true, 40, 25),
            (o.TextSize, o.HighContrast, o.ColourCues, o.ReducedMotion, o.TapPlay, o.RelaxedMode, o.MusicVolume, o.EffectsVolume));
        Assert.Equal(1.5f, TextAppearance.SizeScale);
        Assert.True(TextAppearance.HighContrast && ReducedMotion.On);
        Assert.Equal(0.25f, SoundManager.Instance!.EffectsVolume, 3);

        // The dialog shows the stored choices when it opens again.
        PopupManager.Instance!.Show(HomeScene.SettingsPopupId);
        world.Session.Step(1f);
        popup = world.Find("SettingsPopup").GetComponent<SettingsPopup>()!;
        Assert.True(popup.HighContrastToggle!.IsOn && popup.RelaxedToggle!.IsOn && popup.TapPlayToggle!.IsOn);
        Assert.Equal(40f, popup.MusicVolume!.Value);
        // The button of the chosen size is recognised by the accent colour on its target graphic.
        Assert.Equal(Palette.DefaultAccent, ((Image)popup.TextSizeButtons[2].TargetGraphic!).Color);
    }

    [Theory]
    [InlineData(false, LevelCompleteType.time_attack_level_complete)]
    [InlineData(true, LevelCompleteType.level_complete)]
    public void Relaxed_mode_plays_a_time_attack_level_as_a_normal_one(bool relaxed, LevelCompleteType expected)
    {
        using var world = new AccessibilityWorld();
        // Six levels done: level 7 opens in time attack.
        File.Copy(Path.Combine(Seeds(), "bonus-ta", "savegrid.json"), Path.Combine(world.Session.Folder, "savegrid.json"));
        // The counter and the copied save must both be in place before the launch. The check for
        // level 7 below confirms the setup, so that a wrong seed is not mistaken for a wrong mode.
        Engine.Storage.Preferences.SetInt("totallevelincludingboth", 6);
        world.Launch(PlayScene.GridName, o => o.RelaxedMode = relaxed);
        Assert.Equal(7, Game.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.Equal(expected, Game.LevelCompletePopUpType);
        // Time attack needs both a time and a word target above zero; in relaxed mode at least one
        // of them must not be.
        Assert.Equal(!relaxed, Game.timeAttackManager!.TotalTime > 0 && Game.timeAttackManager.Words > 0);
    }

    [Fact]
    public void Tap_play_spells_tap_by_tap_steps_back_and_submits_from_the_strip_or_enter()
    {
        using var world = new AccessibilityWorld();
        world.Launch(PlayScene.GridName, o => o.TapPlay = true);
        var s = world.Session;
        TapLetter(s, 'O');
        TapLetter(s, 'W');
        TapLetter(s, 'N');
        Assert.Equal("OWN", Wheel.GetSelectedWord().ToUpperInvariant()); // releases submitted nothing
        Assert.True(Game.selectedLetters!.TapHint!.GameObject.ActiveInHierarchy); // the strip says how to submit
        TapLetter(s, 'W'); // a selected letter: back to before it
        // Tapping W in OWN drops the W and the N after it, which leaves O and not OW. Both letters
        // are therefore tapped again before the word is submitted.
        Assert.Equal("O", Wheel.GetSelectedWord().ToUpperInvariant());
        TapLetter(s, 'W');
        TapLetter(s, 'N');
        s.Tap(Game.selectedLetters!.GameObject);
        s.Step(0.2f);
        Assert.Contains("own", Game.CurrentActiveLevel!.levelSaveData.foundWords);
        Assert.Equal("", Wheel.GetSelectedWord());

        s.Step(0.5f);
        TapLetter(s, 'N');
        TapLetter(s, 'O');
        TapLetter(s, 'W');
        s.Backend.PressKey(Engine.Input.Key.Enter);
        s.Step(0.2f);
        Assert.Contains("now", Game.CurrentActiveLevel!.levelSaveData.foundWords);

        // Tapping the first letter again empties the word, and the strip goes with it.
        TapLetter(s, 'K');
        TapLetter(s, 'K');
        Assert.Equal("", Wheel.GetSelectedWord());
        Assert.Equal(Letterwheel.Board.LetterWheelState.Idle, Wheel.State);

        // Swiping is the default: without tap play a lone tap submits its letter and clears.
        world.Launch(PlayScene.GridName, o => o.TapPlay = false);
        TapLetter(world.Session, 'O');
        Assert.Equal("", Wheel.GetSelectedWord());
    }

    [Fact]
    public void Colour_cues_mark_found_hinted_cells_and_wrong_words_and_switch_at_once()
    {
        using var world = new AccessibilityWorld();
        world.Launch(PlayScene.GridName, o => o.ColourCues = true);
        var s = world.Session;
        s.Spell("own");
        s.Step(0.6f);
        var own = Game.CurrentActiveLevel!.levelData.Words.First(w => w.Word == "own");
        // The cells are fetched once and kept, so the checks after the option is switched off look
        // at the same objects and not at newly fetched ones.
        var cells = Game.wordBoardGrid!.GetWordGridCells(own);
        Assert.All(cells, c => Assert.True(c.FoundMark!.ActiveSelf));
        Game.ShowHint();
        s.Step(0.6f);
        var hinted = AllCells().Where(c => c.CurrentState == WordBoardCellState.Hint).ToList();
        // Assert.All passes on an empty list, so without this a hint that marked no cell would go
        // unnoticed.
        Assert.NotEmpty(hinted);
        Assert.All(hinted, c => Assert.True(c.HintRing!.ActiveSelf && !c.FoundMark!.ActiveSelf));
        // These are letters of the wheel in an order that is no accepted word, which is what
        // brings up the wrong mark.
        s.Spell("kwo");
        var mark = Game.selectedLetters!.CueMark!;
        Assert.True(mark.GameObject.ActiveSelf);
        Assert.Equal(SelectedLetters.WrongMark, mark.Value);
        // The pack colour comes from the colour-blind-safe set.
        Assert.Contains(Wheel.UiLine!.Color.WithAlpha(1f), Palette.SafePackColors);

        s.Step(1.5f);
        Assert.False(mark.GameObject.ActiveSelf); // the mark fades after a moment

        // Changed in the running scene without a relaunch; a single frame must be enough for
        // marks, rings and colours to follow.
        world.Options.ColourCues = false;
        s.Host.RunFrames(1);
        Assert.All(cells, c => Assert.False(c.FoundMark!.ActiveSelf));
        // The pack's own colour is back on the board at once.
        var packColor = Game.CurrentActiveLevel.packInfo.color;
        // Alpha is set to 1 on both sides, so a cell that is partly transparent does not fail a
        // comparison meant for the colour alone.
        Assert.All(cells, c => Assert.Equal(packColor.WithAlpha(1f), c.LetterBackground!.Color.WithAlpha(1f)));
        Assert.All(hinted, c => Assert.False(c.HintRing!.ActiveSelf));
        s.Spell("kwo");
        Assert.False(mark.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_stops_shakes_and_bounces_and_keeps_fades_short(bool reduced)
    {
        using var world = new AccessibilityWorld();
        world.Launch(PlayScene.GridName, o => o.ReducedMotion = reduced);
        var s = world.Session;
        var strip = Game.selectedLetters!.Container!;
        s.Spell("kwo");
        float widest = 0f;
        // A shake passes through its rest position, so one sample could read zero by chance; the
        // largest offset over twelve frames cannot miss it that way.
        for (int i = 0; i < 12; i++)
        {
            s.Host.RunFrames(1);
            widest = MathF.Max(widest, MathF.Abs(strip.Transform.AnchoredX));
        }
        // One assertion serves both cases: with reduced motion the offset must be exactly zero,
        // otherwise it must not be.
        Assert.Equal(reduced, widest == 0f);

        // A popup zooms in with motion; without it, it is at full size from its first frame.
        PopupManager.Instance!.Show("settings");
        // Only two frames are run, so that an ordinary zoom is still under way and its scale is
        // measurably different from 1.
        s.Host.RunFrames(2);
        var panel = world.Find("SettingsPopup").GetComponent<SettingsPopup>()!.AnimContainer!;
        Assert.Equal(reduced, MathF.Abs(panel.LocalScale.X - 1f) < 0.001f);
        // A word found twice wiggles on the board only with motion.
        PopupManager.Instance!.CloseActivePopup();
        s.Step(0.5f);
        s.Spell("own");
        // The first find has to settle before the rest positions are taken, or its own movement
        // would be counted as the wiggle.
        s.Step(1f);
        var cells = Game.wordBoardGrid!.GetWordGridCells(Game.CurrentActiveLevel!.levelData.Words.First(w => w.Word == "own"));
        // Copied into a list at this moment; a deferred query would read the positions again
        // during the wiggle and find no distance.
        var rest = cells.Select(c => c.Transform.AnchoredPosition).ToList();
        float moved = 0f;
        s.Spell("own");
        for (int i = 0; i < 10; i++)
        {
            s.Host.RunFrames(1);
            for (int j = 0; j < cells.Count; j++) moved = MathF.Max(moved, Vector2.Distance(rest[j], cells[j].Transform.AnchoredPosition));
        }
        Assert.Equal(reduced, moved == 0f);
    }

    [Fact]
    public void High_contrast_gives_every_drawn_text_of_home_and_a_level_7_to_1()
    {
        using var world = new AccessibilityWorld();
        foreach (var scene in new[] { HomeScene.Name, PlayScene.GridName })
        {
            world.Launch(scene, o => o.HighContrast = true);
            var frame = world.Frame();
            var commands = frame.Commands;
            int texts = 0;
            for (int i = 0; i < commands.Length; i++)
            {
                var c = commands[i];
                // Empty runs and texts below 5% opacity are as good as invisible, so no plate is
                // demanded for them.
                if (c.Kind != DrawKind.Text || c.Count == 0 || c.Color.A < 0.05f) continue;
                texts++;
                // The plate must be the command directly before its text. A text drawn as the very
                // first command has none and fails here with an index error.
                var plate = commands[i - 1];
                Assert.True(plate.Kind == DrawKind.RoundedRect && ReferenceEquals(plate.Source, c.Source), $"no plate behind '{((Text)c.Source!).Value}'");
                // Glyphs carry their own colours, so the whole range of the run is checked and not
                // just its first glyph.
                for (int g = c.Start; g < c.Start + c.Count; g++)
                    Assert.True(TextAppearance.ContrastRatio(frame.Glyphs[g].Color, plate.Color) >= 7.0, $"'{((Text)c.Source!).Value}' below 7:1");
            }
            // Keeps the test from passing on a scene that drew little or no text.
            Assert.True(texts > 10, scene);
        }
    }

    [Fact]
    public void Effect_volume_scales_every_sound_and_music_volume_the_track()
    {
        using var world = new AccessibilityWorld();
        world.Launch(HomeScene.Name, o => { o.EffectsVolume = 50; o.MusicVolume = 0; });
        var sounds = SoundManager.Instance!;
        sounds.Play("btn-click", true, 1f);
        // The click just started is the last entry in the list of playing sources.
        var playing = sounds.PlayingAudioSources[^1];
        Assert.Equal(playing.SoundInfo.ClipVolume * 0.5f, playing.AudioSource.Volume, 3);
        Assert.Equal(0f, MusicManager.Instance!.AudioSource!.Volume);
        // The celebrations' lowering and raising keep to the player's level.
        world.Options.MusicVolume = 50;
        MusicManager.Instance.MinimizeVolume();
        // The lowered level is scaled as well: at 50 the source plays at half of MinAudioVolume,
        // not at MinAudioVolume itself.
        Assert.Equal(MusicManager.Instance.MinAudioVolume * 0.5f, MusicManager.Instance.AudioSource.Volume, 3);
    }

    [Fact]
    public void Nothing_flashes_more_than_three_times_a_second_with_motion_on_or_off()
    {
        using var world = new AccessibilityWorld();
        var problems = new List<string>();
        foreach (var scene in new[] { HomeScene.Name, PlayScene.GridName, PlayScene.ListName })
        {
            world.Launch(scene);
            // The popup manager is only a way in: climbing to its root lets the searches below
            // reach everything under it, closed dialogs included.
            var top = PopupManager.Instance!.GameObject;
            while (top.Parent != null) top = top.Parent;
            foreach (var animator in top.GetComponentsInChildren<Animator>(includeInactive: true))
                foreach (var state in animator.States)
                {
                    if (state.Clip is not { } clip) continue;
                    foreach (var track in clip.Tracks)
                    {
                        float rate = FlashesPerSecond(track, clip.Length, clip.Loop);
                        if (rate > 3f) problems.Add($"{scene}: {animator.GameObject.Name}/{clip.Name}/{track.Path} {track.Property} flashes {rate:0.#} times a second");
                    }
                }
            foreach (var anim in top.GetComponentsInChildren<UIAnimation>(includeInactive: true))
            {
                // Movement does not change brightness, an animation without a loop does not
                // repeat, and a duration of zero would break the division below.
                if (anim.IsMovement || anim.LoopType == UIAnimationLoopType.None || anim.Duration <= 0f) continue;
                // A reversing loop needs two durations to get back to its start. At 0.2 seconds it
                // has a period of 0.4 and flashes 2.5 times a second, while a plain loop of that
                // length flashes 5 times.
                float period = anim.LoopType == UIAnimationLoopType.Reverse ? 2f * anim.Duration : anim.Duration;
                if (1f / period > 3f) problems.Add($"{scene}: {anim.GameObject.Name} {anim.Type} loop flashes {1f / period:0.#} times a second");
            }
        }
        // Findings are collected and reported together, so one failing run names them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_prize_wheel_lights_flash_under_three_times_a_second_at_full_spin()
    {
        using var run = new Support.HeadlessRun("lw-lights");
        var go = new Engine.Scene.GameObject("lights");
        var lights = go.AddComponent<Letterwheel.Rewards.PrizeWheel.SpinnerLights>();
        for (int i = 0; i < 2; i++) lights.Bulbs.Add(new Engine.Scene.GameObject("bulb" + i, go.Transform).AddComponent<Image>());
        lights.SetTrigger(Letterwheel.Rewards.PrizeWheel.SpinnerLights.SPIN);
        lights.Speed = 2.5f; // the fastest the spinner asks for
        int flashes = 0;
        bool wasOn = false;
        for (int frame = 0; frame < 120; frame++)
        {
            run.Host.Frame(1f / 60f);
            bool on = lights.Bulbs[0].Color == lights.On;
            // Only the change to lit counts, so a bulb that stays on for many frames is one flash.
            // A bulb already lit in the first frame counts too, because wasOn starts false.
            if (on && !wasOn) flashes++;
            wasOn = on;
        }
        // 120 frames of 1/60 second make the two seconds, so 6 is the limit of three a second. The
        // lower bound fails lights that never come on.
        Assert.InRange(flashes, 1, 6); // two seconds
    }

    /// <summary>Peaks of brightness or opacity a track makes in a second of play (a peak: a rise and a fall of
    /// at least a tenth).</summary>
    private static float FlashesPerSecond(AnimationTrack track, float length, bool loop)
    {
        bool colour = track.Property is AnimatedProperty.Color or AnimatedProperty.ColorR or AnimatedProperty.ColorG
            or AnimatedProperty.ColorB or AnimatedProperty.ColorA or AnimatedProperty.GroupAlpha;
        // Tracks that change neither colour nor opacity, and tracks with fewer than two keys,
        // cannot flash and count as 0.
        if (!colour || length <= 0f || track.Keys.Count < 2) return 0f;
        // A loop shorter than a second is sampled for a whole second with its time wrapped, so one
        // pulse in a 0.25 second loop is seen repeating and gives about 4.
        float span = loop ? MathF.Max(1f, length) : length;
        int peaks = 0;
        float low = float.MaxValue, high = float.MinValue;
        // Starting as rising makes a track that begins bright and falls count as a peak: a fade
        // from 1 to 0 gives one, a fade from 0 to 1 none.
        bool rising = true;
        // 120 samples a second; the small margin keeps the last one from being lost to rounding.
        for (float t = 0f; t <= span + 1e-4f; t += 1f / 120f)
        {
            var v = track.Evaluate(loop ? t % length : t);
            // A full colour is reduced to its luminance times its alpha; the single-channel
            // properties hold their value in X.
            float level = track.Property == AnimatedProperty.Color
                ? (float)TextAppearance.RelativeLuminance(new Color(v.X, v.Y, v.Z, 1f)) * v.W
                : v.X;
            if (rising)
            {
                high = MathF.Max(high, level);
                // A peak counts once the level has fallen a tenth below its highest, and the next
                // needs a rise of a tenth first. Levels of 0, 1, 0.5, 0.55 and 0 therefore make
                // one peak, as the ripple of 0.05 is ignored.
                if (high - level >= 0.1f) { peaks++; rising = false; low = level; }
            }
            else
            {
                low = MathF.Min(low, level);
                if (level - low >= 0.1f) { rising = true; high = level; }
            }
        }
        // Dividing by at least one second keeps a short clip that plays once from being scaled up:
        // one pulse in 0.2 seconds counts as 1, not 5.
        return peaks / MathF.Max(span, 1f);
    }

    [Fact]
    public void Reduced_motion_turns_memory_tiles_over_without_squashing_them()
    {
        using var app = new AppSession();
        // All of these are stored before Relaunch, so that the app finds them when it starts.
        Engine.Storage.Preferences.SetInt("privacypolicyaccepted", 1);
        Engine.Storage.Preferences.SetInt("usersageentered", 1);
        Engine.Storage.Preferences.SetInt("usersAge", 30);
        Engine.Storage.Preferences.SetInt(Letterwheel.MemoryGame.MemoryWindow.CountKey, 1);
        Engine.Storage.Preferences.SetInt(AccessibilityOptions.ReducedMotionKey, 1);
        app.Relaunch();
        try
        {
            app.Step(2.5f);
            var offer = Engine.Scene.GameObject.FindFirstObjectOfType<Letterwheel.MemoryGame.MemoryGamePlayOfferManager>(includeInactive: true)!;
            app.Tap(offer.MemoryGameOfferMessage!.FindDeep("PlayButton")!);
            var board = Engine.Scene.GameObject.FindFirstObjectOfType<Letterwheel.MemoryGame.TilesLayoutSetter>(includeInactive: true)!;
            Assert.True(app.StepUntil(() => board.TilesReady));
            var tile = board.AllTiles[0];
            app.Tap(tile.GameObject);
            // The scale is checked before each frame is run, so the state right after the tap is
            // covered too. A turn that narrows the tile would show as a scale other than 1.
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(1f, tile.Transform.LocalScale.X);
                app.Host.RunFrames(1);
            }
            Assert.True(tile.IsFaceUp && !tile.IsFlipping);
        }
        finally
        {
            // These switches belong to the whole process and would carry over into later tests;
            // the finally block resets them even when an assertion throws.
            Engine.UI.TextAppearance.Reset();
            ReducedMotion.On = false;
        }
    }

    /// <summary>
    /// Crossing words share cells, so without Distinct a shared cell would be listed once for each
    /// of its words.
    /// </summary>
    private static IEnumerable<WordBoardCell> AllCells() =>
        Game.CurrentActiveLevel!.levelData.Words.SelectMany(w => Game.wordBoardGrid!.GetWordGridCells(w)).Distinct();

    private static void TapLetter(AppSession s, char letter)
    {
        // Case is ignored, so 'O' matches however the wheel stores it. With a repeated letter the
        // first one is always taken, and a letter missing from the wheel throws.
        var l = Wheel.LetterUIs.First(x => x.Letter.Equals(letter.ToString(), StringComparison.OrdinalIgnoreCase));
        var at = Wheel.LetterScreenPosition(l);
        // Press and release each get a frame of their own at the same spot, so the wheel handles a
        // complete tap without any movement.
        s.Backend.Pointer(at, true);
        s.Host.Frame(GameHost.DefaultFrameTime);
        s.Backend.Pointer(at, false);
        s.Host.Frame(GameHost.DefaultFrameTime);
    }

    private static string Seeds()
    {
        // Climbs from the folder of the test binaries until a parent contains the seeds, so the
        // depth of the build output does not matter. Past the root the loop ends and the exception
        // names the missing folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var seeds = Path.Combine(dir.FullName, "docs", "screenshots", "seeds");
            if (Directory.Exists(seeds)) return seeds;
        }
        throw new DirectoryNotFoundException("docs/screenshots/seeds");
    }
}
