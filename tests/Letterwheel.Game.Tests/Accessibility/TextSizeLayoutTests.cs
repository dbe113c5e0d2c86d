/*
 * Runs the whole game headless at 150% text and audits every screen the test can reach. A single
 * AccessibilityWorld is launched four times (home, grid level, list level, home again), and after
 * each change of screen the local Audit adds that frame's layout problems and growth figures to
 * shared totals. Nothing is asserted about layout until the end, so one run reports the trouble on
 * all visited screens together. The steps depend on each other: a popup or panel has to be closed,
 * and time stepped, before the next one is audited.
 */
using Letterwheel.Engine.UI;
using Letterwheel.Scenes;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Accessibility;

/// <summary>Every screen and dialog of the game at the largest text size: each text grows, and none is cut off or
/// lies over another text or a control.</summary>
public class TextSizeLayoutTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Every_screen_fits_its_texts_at_150_percent()
    {
        using var world = new AccessibilityWorld();
        var problems = new List<string>();
        int grown = 0, all = 0;
        float factors = 0f;
        // Captures the counters and the problem list above, so each call adds to the same totals;
        // the prefix in where tells which screen a problem came from.
        void Audit(string where)
        {
            var frame = world.Frame();
            foreach (var p in LayoutAudit.Problems(frame)) problems.Add(where + ": " + p);
            var (g, a, f) = LayoutAudit.Growth(frame, 1.5f);
            grown += g;
            all += a;
            factors += f;
        }

        // Every other dialog of the scene (rewards, services, dictionary), opened and closed in turn.
        void AuditPopups(string scene)
        {
            // ToList takes a snapshot, so showing and hiding popups cannot disturb the
            // enumeration.
            foreach (var info in PopupManager.Instance!.PopupInfos.ToList())
            {
                // Both have audits of their own: settings is opened by hand on each scene, and the
                // level-complete popup is reached by really solving the level.
                if (info.PopupId is "settings" or global::Letterwheel.PlayScreens.LevelCompletePopup.LEVEL_COMPLETE_POP_UP) continue;
                PopupManager.Instance.Show(info.PopupId);
                world.Session.Step(1f);
                Audit(scene + " " + info.PopupId);
                info.Popup?.Hide(true);
                world.Session.Step(1f);
            }
        }

        world.Launch(HomeScene.Name, o => o.TextSize = 150);
        Assert.Equal(1.5f, TextAppearance.SizeScale);
        Audit("home");
        PopupManager.Instance!.Show(HomeScene.SettingsPopupId);
        world.Session.Step(1f);
        Audit("home settings");
        PopupManager.Instance!.CloseActivePopup();
        world.Session.Step(1f);
        AuditPopups("home");
        foreach (var panel in new[] { "ListModeLockedPanel", "ExitPanel", "DailyRewardTable", "PrizeWheel", "WheelExplanationPanel" })
        {
            var go = world.Find(panel);
            go.SetActive(true);
            world.Session.Step(0.5f);
            Audit(panel);
            go.SetActive(false);
        }

        // No options are passed this time, so the 150 checked next can only come from what the
        // first launch left behind.
        world.Launch(PlayScene.GridName);
        Assert.Equal(150, world.Options.TextSize);
        Audit("grid level");
        PopupManager.Instance!.Show("settings");
        world.Session.Step(1f);
        Audit("game settings");
        PopupManager.Instance!.CloseActivePopup();
        world.Session.Step(1f);
        AuditPopups("grid");
        // These words finish the grid level, which brings up the level-complete popup once time
        // has passed.
        foreach (var word in new[] { "own", "no", "now", "know" }) world.Session.Spell(word);
        world.Session.Step(3f);
        Audit("level complete");
        global::Letterwheel.Engine.Scene.GameObject.FindFirstObjectOfType<global::Letterwheel.PlayScreens.LevelCompletePopup>()!.Hide(true);
        world.Session.Step(1f);
        foreach (var screen in new[] { "level", "pack", "main" })
        {
            ScreenManager.Instance!.Show(screen);
            world.Session.Step(1f);
            Audit(screen + " screen");
        }

        world.Launch(PlayScene.ListName);
        Audit("list level");

        // A second launch of the day opens a memory-game window: its offer, then its board.
        world.Launch(HomeScene.Name, _ => Engine.Storage.Preferences.SetInt(Letterwheel.MemoryGame.MemoryWindow.CountKey, 1));
        // The offer may still be inactive at this point, hence includeInactive.
        var offer = global::Letterwheel.Engine.Scene.GameObject.FindFirstObjectOfType<Letterwheel.MemoryGame.MemoryGamePlayOfferManager>(includeInactive: true)!;
        Audit("memory offer");
        world.Session.Tap(offer.MemoryGameOfferMessage!.FindDeep("PlayButton")!);
        var board = global::Letterwheel.Engine.Scene.GameObject.FindFirstObjectOfType<Letterwheel.MemoryGame.TilesLayoutSetter>(includeInactive: true)!;
        Assert.True(world.Session.StepUntil(() => board.TilesReady));
        world.Session.Step(1f);
        Audit("memory game");

        // The average is the sum of each text's drawn size over its nominal size, divided by the
        // count: factors 1.5 and 1.2 give 1.35, which passes the 1.3 limit below. Were no text
        // counted, 0/0 would be NaN and that comparison would fail, so an empty run cannot pass.
        output.WriteLine($"{grown} of {all} drawn texts (best-fit ones aside) grew by the full 150%; on average by {factors / all:0.00}.");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Texts in snug boxes grow less, but on the whole the game's text is clearly larger.
        Assert.True(factors / all >= 1.3f, $"texts grew by only {factors / all:0.00} on average");
    }
}
