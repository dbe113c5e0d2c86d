/*
 * Checks how the letter wheel turns pointer drags and key presses into a word, and how it places,
 * sizes and shuffles its letters. Each test builds a rig that sets up a wheel in a fresh headless
 * world and records the selection updates and the end-of-word events. The finger or the backend's
 * keys then drive the wheel frame by frame, and the tests compare the selection, the state, the
 * sounds and the recorded lists. Letters are addressed by their index in the wheel, not by their
 * character.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.Game.Tests.Board;

public sealed class LetterWheelTests
{
    /// <summary>
    /// Owns the world, so a test that disposes the rig also restores the static hooks. The two
    /// lists keep the order in which the wheel raised its events.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly BoardWorld World = new();
        public readonly LetterWheel Wheel;
        public readonly Finger Finger;
        public readonly List<string> Updates = new();
        public readonly List<string> Events = new();

        public Rig(string letters, int seed = 1)
        {
            Wheel = BoardWidgets.CreateLetterWheel(World.Screen.Transform);
            // Seeded before Setup and before a test can shuffle, so a run with the same seed gives
            // the same layout.
            Wheel.Random = new Random(seed);
            Wheel.Initialize();
            Wheel.OnSelectedLettersUpdated += s => Updates.Add(s);
            // The selection is read inside the handler, so the entry proves that the letters are
            // still selected when the word is reported; clearing them earlier would record an
            // empty selection.
            Wheel.OnWordSelected += w => Events.Add("word " + w + " (selection " + Wheel.GetSelectedWord() + ")");
            Wheel.OnPlayerInactive += () => Events.Add("inactive");
            Wheel.Setup(letters, BoardWorld.Pack);
            World.Frame();
            Finger = new Finger(World, Wheel);
        }

        public string Selected => Wheel.GetSelectedWord();

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Touching the letter before the last one removes the last. From ABC, going to B gives AB, and
    /// going on to A gives A. RetraceAbleLetterUI is that next-to-last letter, so it is null once
    /// one letter remains.
    /// </summary>
    [Fact]
    public void Dragging_back_over_the_path_steps_back_one_letter_at_a_time()
    {
        using var rig = new Rig("ABCD");
        rig.Finger.Press(0).To(1).To(2);
        Assert.Equal("ABC", rig.Selected);

        rig.Finger.To(1);
        Assert.Equal("AB", rig.Selected);
        // The step back to two letters sounds at 1.25, the same pitch as reaching two letters on
        // the way up, where the pitch rises by 0.25 per letter from 1.
        Assert.Equal(("letter-released-sample", 1.25f), rig.World.Sounds[^1]);
        Assert.Same(rig.Wheel.LetterUIs[0], rig.Wheel.RetraceAbleLetterUI);

        rig.Finger.To(0);
        Assert.Equal("A", rig.Selected);
        Assert.Null(rig.Wheel.RetraceAbleLetterUI);
        Assert.Equal(["A", "AB", "ABC", "AB", "A"], rig.Updates);
        Assert.Equal([1f, 1.25f, 1.5f], rig.World.Sounds.Where(s => s.Id == "letter-selected").Select(s => s.Pitch));
    }

    [Fact]
    public void Skipping_back_to_an_older_letter_changes_nothing()
    {
        using var rig = new Rig("ABCD");
        // With ABC selected the letter to step back to is B, so a jump to A neither removes nor
        // adds anything and raises no fourth update.
        rig.Finger.Press(0).To(1).To(2).To(0);
        Assert.Equal("ABC", rig.Selected);
        Assert.Equal(3, rig.Updates.Count);

        rig.Finger.Release();
        // The word is reported first and the inactive event follows; the selection is emptied
        // after the word handler has run.
        Assert.Equal(["word ABC (selection ABC)", "inactive"], rig.Events);
        Assert.Equal("", rig.Selected);
        Assert.Contains("===LETTERS CLEARED AFTER WORD SELECTED===", rig.World.Logs);
    }

    [Fact]
    public void Pressing_one_letter_and_releasing_submits_that_letter()
    {
        using var rig = new Rig("AB");
        rig.Finger.Press(1).Release();
        Assert.Equal(["word B (selection B)", "inactive"], rig.Events);
        Assert.Equal(LetterWheelState.Idle, rig.Wheel.State);
        Assert.Equal(BoardWidgets.InkColor, rig.Wheel.LetterUIs[1].LetterText!.Color);
        Assert.False(rig.Wheel.LetterUIs[1].SelectedIndicator!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selected_letters_turn_white_on_a_pack_coloured_disc_and_the_line_joins_them()
    {
        using var rig = new Rig("ABC");
        rig.Finger.Press(0).To(2);
        var a = rig.Wheel.LetterUIs[0];
        Assert.Equal(Color.White, a.LetterText!.Color);
        Assert.True(a.SelectedIndicator!.GameObject.ActiveInHierarchy);
        Assert.Equal(BoardWorld.Pack, a.SelectedIndicator.Color);
        Assert.Equal(BoardWorld.Pack, rig.Wheel.UiLine!.Color);
        // Line points are the letters' anchored positions, in the order of selection. With the
        // finger on the last letter there is no extra point, so two letters give two points.
        Assert.Equal([a.Transform.AnchoredPosition, rig.Wheel.LetterUIs[2].Transform.AnchoredPosition], rig.Wheel.UiLine.LinePoints);

        // Away from the last letter the line runs on to the finger.
        var finger = rig.Finger.On(2) + new Vector2(0, -120);
        rig.Finger.MoveTo(finger);
        Assert.Equal(3, rig.Wheel.UiLine.LinePoints.Count);
        // The last point is in the wheel's local space, so it is converted to screen space before
        // it is compared with the finger.
        Assert.True(Vector2.Distance(rig.Wheel.Transform.LocalPointToScreenPoint(rig.Wheel.UiLine.LinePoints[^1]), finger) < 0.01f);
    }

    [Fact]
    public void A_release_while_the_group_is_not_interactable_neither_submits_nor_clears()
    {
        using var rig = new Rig("ABC");
        rig.Finger.Press(0).To(1);
        // Frozen in mid-drag: the pointer-up still reaches the wheel and is logged, but the
        // selection is left at AB, and the move to C before it adds nothing.
        rig.Wheel.ParentInputGroup!.Interactable = false;
        rig.Finger.To(2).Release();

        Assert.Empty(rig.Events);
        Assert.Equal("AB", rig.Selected);
        Assert.Contains("===POINTER UP CALLED===", rig.World.Logs);
        Assert.DoesNotContain("===CANVAS GROUP INTERACTABLE TRUE===", rig.World.Logs);

        // Presses are ignored too while frozen.
        rig.Finger.Press(2);
        Assert.Equal("AB", rig.Selected);
    }

    [Fact]
    public void Shuffle_does_nothing_while_a_finger_is_down_or_while_letters_are_flying()
    {
        // The seed is fixed because the test later expects letter 0 to have moved, which not every
        // shuffle of five letters would bring about.
        using var rig = new Rig("ABCDE", seed: 3);
        var before = rig.Wheel.LetterUIs.Select(l => l.Transform.AnchoredPosition).ToArray();
        rig.Finger.Press(0);
        rig.Wheel.Scramble();
        rig.World.Step(0.5f);
        Assert.Equal(before, rig.Wheel.LetterUIs.Select(l => l.Transform.AnchoredPosition));
        rig.Finger.Release();

        rig.Wheel.Scramble();
        Assert.True(rig.Wheel.IsAnimatingLetters);
        rig.World.Frame();
        rig.Wheel.Scramble();                                    // ignored: the first shuffle is still running

        // Presses during the flight set the state but select nothing.
        rig.Finger.Press(0);
        Assert.Equal(LetterWheelState.Selecting, rig.Wheel.State);
        Assert.Equal("", rig.Selected);
        rig.Finger.Release();

        rig.World.Step(0.4f);
        Assert.False(rig.Wheel.IsAnimatingLetters);
        var after = rig.Wheel.LetterUIs.Select(l => l.Transform.AnchoredPosition).ToArray();
        Assert.NotEqual(before[0], after[0]);
        var slots = new List<Vector2>();
        LetterWheel.ComputeSlots(5, rig.Wheel.Transform.Rect.Width / 2, slots);
        // Each letter is on some slot and the five positions differ, so the result is a
        // rearrangement of the slots with none shared or left empty.
        foreach (var p in after) Assert.Contains(slots, s => Vector2.Distance(s, p) < 0.01f);
        Assert.Equal(5, after.Distinct().Count());
    }

    [Fact]
    public void One_letter_sits_at_the_top_and_two_letters_always_trade_places_on_a_shuffle()
    {
        using (var one = new Rig("A"))
        {
            float r = one.Wheel.Transform.Rect.Width / 2;
            Assert.Equal(new Vector2(0, r), one.Wheel.LetterUIs[0].Transform.AnchoredPosition);
        }
        // Two letters have one other arrangement. A plain random order would keep the old one
        // about half the time, so twenty seeds make such a shuffle almost sure to fail here.
        for (int seed = 0; seed < 20; seed++)
        {
            using var two = new Rig("AB", seed);
            float r = two.Wheel.Transform.Rect.Width / 2;
            var first = two.Wheel.LetterUIs[0].Transform.AnchoredPosition;
            Assert.True(Vector2.Distance(first, new Vector2(0, r)) < 0.01f || Vector2.Distance(first, new Vector2(0, -r)) < 0.01f);
            // Without animation the letters are at their new places as soon as the call returns,
            // so no frame is run before the check.
            two.Wheel.Scramble(false);
            Assert.True(Vector2.Distance(first, two.Wheel.LetterUIs[0].Transform.AnchoredPosition) > 1f);
        }
    }

    [Fact]
    public void Slots_start_at_the_top_and_run_counter_clockwise()
    {
        var slots = new List<Vector2>();
        LetterWheel.ComputeSlots(4, 100, slots);
        // With y pointing up, slot i is at 90 + i * 360 / count degrees. For four slots and radius
        // 100, slot 1 is at 180 degrees, which is (-100, 0).
        Vector2[] expected = [new(0, 100), new(-100, 0), new(0, -100), new(100, 0)];
        for (int i = 0; i < 4; i++) Assert.True(Vector2.Distance(expected[i], slots[i]) < 1e-3f, $"slot {i}: {slots[i]}");
    }

    [Fact]
    public void Size_table_picks_the_matching_row_else_the_last_and_a_new_level_resets_the_letters()
    {
        using var rig = new Rig("ABCDEFGHIJ");                  // 10 letters: no row, the last one (8) applies
        var last = BoardWidgets.DefaultScaleInfos()[^1];
        Assert.Equal(last.WheelSize, rig.Wheel.Transform.Rect.Width);
        Assert.Equal(last.LetterScale, rig.Wheel.LetterUIs[0].Transform.LocalScale.X);

        // Two letters are selected on purpose, so that the second Setup has a selection, coloured
        // letters and a drawn line to clear.
        rig.Finger.Press(0).To(1);
        rig.Wheel.Setup("XYZ", new Color(0, 0, 1));
        Assert.Equal(3, rig.Wheel.LetterUIs.Count);
        Assert.Empty(rig.Wheel.SelectedLetterUIs);
        Assert.Equal(360f, rig.Wheel.Transform.Rect.Width);
        Assert.All(rig.Wheel.LetterUIs, l => Assert.Equal(BoardWidgets.InkColor, l.LetterText!.Color));
        Assert.Equal(3, rig.Wheel.LetterUIs.Select(l => l.Transform.AnchoredPosition).Distinct().Count());
        Assert.Empty(rig.Wheel.UiLine!.LinePoints);
    }

    [Fact]
    public void Without_size_rows_letters_keep_scale_one_and_the_wheel_its_size()
    {
        using var rig = new Rig("AB");
        rig.Wheel.ScaleInfos.Clear();
        // The rig's own Setup has already sized the wheel from the table, so a different size is
        // set by hand to show that the next Setup leaves it alone.
        rig.Wheel.Transform.Width = 300;
        rig.Wheel.Transform.Height = 300;
        rig.Wheel.Setup("ABC", BoardWorld.Pack);
        Assert.Equal(300f, rig.Wheel.Transform.Rect.Width);
        Assert.All(rig.Wheel.LetterUIs, l => Assert.Equal(Vector2.One, l.Transform.LocalScale));
    }

    [Fact]
    public void Keys_select_step_back_submit_and_shuffle_through_the_same_rules()
    {
        using var rig = new Rig("ABA");
        rig.World.Backend.Type("ab");
        rig.World.Frame();
        // The first A is already selected and is also the letter to step back to. Typing it must
        // pick the free A at index 2, not shorten the word to A.
        rig.World.Backend.Type("a");
        rig.World.Frame();
        Assert.Equal("ABA", rig.Selected);                       // the second A is the other wheel letter
        // No letter on the wheel matches, so the key is ignored.
        rig.World.Backend.Type("z");
        rig.World.Frame();
        Assert.Equal("ABA", rig.Selected);

        rig.World.Backend.PressKey(Engine.Input.Key.Backspace);
        rig.World.Frame();
        Assert.Equal("AB", rig.Selected);
        Assert.Equal("letter-released-sample", rig.World.Sounds[^1].Id);

        rig.World.Backend.PressKey(Engine.Input.Key.Space);     // selecting: no shuffle
        rig.World.Frame();
        Assert.False(rig.Wheel.IsAnimatingLetters);

        rig.World.Backend.PressKey(Engine.Input.Key.Enter);
        rig.World.Frame();
        Assert.Equal(["word AB (selection AB)", "inactive"], rig.Events);
        Assert.Equal(LetterWheelState.Idle, rig.Wheel.State);

        rig.World.Backend.PressKey(Engine.Input.Key.Space);
        rig.World.Frame();
        Assert.True(rig.Wheel.IsAnimatingLetters);
    }

    /// <summary>
    /// Stepping back from the only letter raises an update with an empty string and returns to
    /// Idle. Enter then has nothing to submit, so neither the word event nor the inactive event is
    /// raised.
    /// </summary>
    [Fact]
    public void Backspace_to_nothing_ends_the_selection_without_a_word()
    {
        using var rig = new Rig("AB");
        rig.World.Backend.Type("b");
        rig.World.Frame();
        rig.World.Backend.PressKey(Engine.Input.Key.Backspace);
        rig.World.Frame();
        Assert.Equal(LetterWheelState.Idle, rig.Wheel.State);
        rig.World.Backend.PressKey(Engine.Input.Key.Enter);
        rig.World.Frame();
        Assert.Empty(rig.Events);
        Assert.Equal(["B", ""], rig.Updates);
    }
}
