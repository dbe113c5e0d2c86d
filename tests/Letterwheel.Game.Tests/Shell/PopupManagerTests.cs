/*
 * Tests how popups open, close and report back, and who gets the back key: a popup, a sponsor
 * panel or the exit handling. Fixture registers two recording popups with a PopupManager that sits
 * beside a ScreenManager. The tests show a popup by id, then hide it directly or press Escape and
 * run a frame, and check the close callback, the list of active popups and the exit count.
 */
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class PopupManagerTests
{
    /// <summary>
    /// Records the data of each opening and counts the set-ups, so a test can tell that Initialize
    /// runs once while OnShowing runs again when the popup is reopened.
    /// </summary>
    private sealed class RecordingPopup : Popup
    {
        public readonly List<object?[]> Shown = new();
        public int Initialized;
        public override void Initialize() => Initialized++;
        public override void OnShowing(object?[] inData) => Shown.Add(inData);
    }

    /// <summary>
    /// Create it after the ShellWorld, since its game objects live in that running game.
    /// </summary>
    private sealed class Fixture
    {
        public readonly ScreenManager Screens;
        public readonly PopupManager Popups;
        public readonly RecordingPopup Complete;
        public readonly RecordingPopup Locked;
        public int Exits;

        public Fixture()
        {
            var root = new GameObject("Root");
            Screens = root.AddComponent<ScreenManager>();
            Popups = root.AddComponent<PopupManager>();
            // Counts the back presses that no popup or panel took.
            Screens.OnUnhandledBackKey += () => Exits++;
            Complete = Make("level_complete", zoom: true);
            Locked = Make("rate", zoom: false);
            Locked.CanAndroidBackClosePopup = false;
        }

        /// <summary>
        /// The object is switched off before the popup is added, so it starts hidden. A zooming
        /// popup also needs a child panel to scale; without zoom, AnimContainer is left unset.
        /// </summary>
        private RecordingPopup Make(string id, bool zoom)
        {
            var go = new GameObject(id);
            go.SetActive(false);
            var popup = go.AddComponent<RecordingPopup>();
            // Popups open and close with the game's one dialog motion.
            if (zoom)
            {
                popup.AnimType = PopupAnimType.Zoom;
                popup.AnimContainer = new GameObject("Panel", go.Transform).Transform;
            }
            Popups.Register(id, popup);
            return popup;
        }
    }

    [Fact]
    public void Show_passes_data_and_hide_reports_once_then_fades_out()
    {
        using var world = new ShellWorld();
        var f = new Fixture();
        var closes = new List<(bool, object?[])>();
        // The callback receives whether the popup was cancelled and the data it closed with.
        f.Popups.Show("level_complete", [3, "pack"], (c, d) => closes.Add((c, d)));
        var p = f.Complete;
        Assert.True(p.IsShowing && p.GameObject.ActiveSelf);
        Assert.Equal([3, "pack"], p.Shown[0]);
        Assert.Equal(1, p.Initialized);
        Assert.Equal(Motion.DialogFromScale, p.AnimContainer!.LocalScale.X);   // zooms in from a little smaller
        Assert.Equal([p], f.Popups.ActivePopups);
        // The extra 0.02 s keeps frame rounding from leaving the zoom just short of its end.
        world.Host.Step(Motion.DialogOpenSeconds + 0.02f);
        Assert.Equal(1f, p.AnimContainer.LocalScale.X, 3);

        p.HideWithAction(Popup.PlayNextAction);
        // The callback has run and the popup has left the active list before any frame passes;
        // just the fade takes time.
        Assert.Single(closes);
        Assert.False(closes[0].Item1);
        Assert.Equal(["play_next"], closes[0].Item2);
        Assert.Empty(f.Popups.ActivePopups);
        Assert.True(p.GameObject.ActiveSelf);        // still fading out, and shrinking a little
        // Half the closing time lands in the middle of the shrink; the full time added after it
        // goes safely past the end.
        world.Host.Step(Motion.DialogCloseSeconds / 2f);
        Assert.InRange(p.AnimContainer.LocalScale.X, 0.9f, 0.99f);
        world.Host.Step(Motion.DialogCloseSeconds);
        Assert.False(p.GameObject.ActiveSelf);

        p.Hide(true);                                // not showing: nothing, no callback
        Assert.Single(closes);

        // Without data OnShowing gets an empty array, not null.
        f.Popups.Show("level_complete");
        Assert.Empty(p.Shown[1]);
        Assert.Equal(1, p.Initialized);
    }

    [Fact]
    public void Back_key_closes_the_top_popup_else_goes_to_the_exit_handling()
    {
        using var world = new ShellWorld();
        var f = new Fixture();
        world.Frame();
        // Stays null until the callback runs, which tells "not called" from "called with false".
        bool? cancelled = null;
        f.Popups.Show("level_complete", null, (c, _) => cancelled = c);

        world.Backend.PressKey(Key.Escape);
        world.Frame();
        Assert.True(cancelled);
        Assert.False(f.Complete.IsShowing);
        Assert.Equal(0, f.Exits);

        // A popup that refuses the back key uses it up and stays.
        f.Popups.Show("rate");
        world.Backend.PressKey(Key.Escape);
        world.Frame();
        Assert.True(f.Locked.IsShowing);
        Assert.Equal(0, f.Exits);
        // With the locked popup hidden by code, the next press has nothing to close and reaches
        // the exit handling.
        f.Locked.Hide(false);

        world.Backend.PressKey(Key.Escape);
        world.Frame();
        Assert.Equal(1, f.Exits);
    }

    [Fact]
    public void Back_key_does_nothing_behind_a_sponsor_panel()
    {
        using var world = new ShellWorld();
        var f = new Fixture();
        world.Frame();
        bool? cancelled = null;
        f.Popups.Show("level_complete", null, (c, _) => cancelled = c);
        var panel = SponsorPanel.Create(new SponsorSession("sponsor", 5f, _ => { }, _ => { }));
        world.Frame();

        world.Backend.PressKey(Key.Escape);
        world.Frame();
        // Null means the popup's callback never ran: the sponsor panel kept the press from it.
        Assert.Null(cancelled);
        Assert.True(f.Complete.IsShowing);

        panel.ClosePressed();
        world.Frame();
        world.Backend.PressKey(Key.Escape);
        world.Frame();
        Assert.True(cancelled);
        // Covers both presses: neither the blocked one nor the one that closed the popup counted
        // as an exit.
        Assert.Equal(0, f.Exits);
    }

    [Fact]
    public void A_popup_shown_twice_keeps_the_latest_callback_and_does_not_trap_the_back_key()
    {
        using var world = new ShellWorld();
        var f = new Fixture();
        world.Frame();
        var calls = new List<string>();
        f.Popups.Show("level_complete", null, (_, _) => calls.Add("first"));
        // Showing an open popup again adds a second active entry and replaces the callback, but
        // does not call OnShowing again.
        f.Popups.Show("level_complete", null, (_, _) => calls.Add("second"));
        Assert.Equal(2, f.Popups.ActivePopups.Count);
        Assert.Single(f.Complete.Shown);
        f.Complete.Hide(false);
        Assert.Equal(["second"], calls);

        // After one Hide no popup is showing, so a leftover entry must not use up this press.
        world.Backend.PressKey(Key.Escape);
        world.Frame();
        Assert.Equal(1, f.Exits);
        Assert.Empty(f.Popups.ActivePopups);
    }

    [Fact]
    public void Unknown_popup_id_is_logged_and_ignored()
    {
        using var world = new ShellWorld();
        var f = new Fixture();
        f.Popups.Show("shop", ["x"]);
        Assert.Empty(f.Popups.ActivePopups);
        Assert.True(world.Logged("[PopupController] Popup with id shop does not exist"));
    }
}
