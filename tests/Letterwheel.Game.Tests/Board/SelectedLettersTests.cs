/*
 * Tests how the strip of selected letters looks and moves after each outcome of a word: wrong,
 * correct, extra or found before. Each test builds a Rig, sets letters, calls one outcome method
 * and then steps simulated time to fixed moments of the animation, so the step lengths are tied to
 * the strip's durations. Visibility is checked in separate places, since the container's group
 * alpha, the text colour and the background colour fade independently.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Game.Tests.Board;

public sealed class SelectedLettersTests
{
    private sealed class Rig : IDisposable
    {
        public readonly BoardWorld World = new();
        public readonly SelectedLetters Strip;

        public Rig()
        {
            Strip = BoardWidgets.CreateSelectedLetters(World.Screen.Transform);
            World.Frame();
        }

        /// <summary>
        /// The group alpha of the whole container; the alpha of the text or background colour can
        /// be 0 while this is still 1.
        /// </summary>
        public float Alpha => Strip.Container!.GetComponent<CanvasGroup>()!.Alpha;
        public float X => Strip.Container!.Transform.AnchoredX;
        /// <summary>
        /// Only direct children of the strip count here, namely the pills of extra words in flight.
        /// </summary>
        public List<GameObject> Flying => Enumerable.Range(0, Strip.Transform.ChildCount).Select(i => Strip.Transform.GetChild(i).GameObject).Where(g => g.Name == "floating_extra").ToList();
        /// <summary>
        /// Searches the whole tree by name prefix, so it finds the flying copies but not the
        /// strip's own text.
        /// </summary>
        public List<Text> Copies => Strip.GameObject.GetComponentsInChildren<Text>().Where(t => t.Name.StartsWith("floating_")).ToList();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void An_empty_selection_shows_a_visible_empty_strip_on_the_tinted_background()
    {
        using var rig = new Rig();
        Assert.Equal(0f, rig.Alpha);                                     // hidden until the first selection
        rig.Strip.SetSelectedLetters("", BoardWorld.Pack);
        Assert.Equal(1f, rig.Alpha);
        Assert.True(rig.Strip.Container!.ActiveInHierarchy);
        Assert.Equal(BoardWorld.Pack, rig.Strip.BackgroundImage!.Color);
        Assert.Equal("", rig.Strip.SelectedLettersText!.Value);
    }

    [Fact]
    public void A_wrong_word_turns_the_strip_red_and_shakes_it_clearly_then_fades_out()
    {
        using var rig = new Rig();
        rig.Strip.SetSelectedLetters("ABC", BoardWorld.Pack);
        rig.Strip.SetWrong();
        Assert.Equal(rig.Strip.WrongColor, rig.Strip.BackgroundImage!.Color);
        var xs = new List<float>();
        // Sampled frame by frame, because a single look after the shake would find the strip back
        // at 0.
        for (int i = 0; i < 20; i++) { rig.World.Frame(); xs.Add(rig.X); }
        // The leftward swing must reach the full amount on a sampled frame, to one decimal; the
        // rightward one need only pass 80% of it.
        Assert.Equal(-SelectedLetters.ShakeAmount, xs.Min(), 1);
        Assert.True(xs.Max() > SelectedLetters.ShakeAmount * 0.8f);
        Assert.Equal(1f, rig.Alpha);                                      // fading starts after the shake
        rig.World.Step(0.8f);
        Assert.Equal(0f, rig.X, 3);
        Assert.Equal(0f, rig.Alpha, 3);

        rig.Strip.SetSelectedLetters("D", BoardWorld.Pack);               // the next word is back on the pack colour
        Assert.Equal(BoardWorld.Pack, rig.Strip.BackgroundImage.Color);
    }

    [Fact]
    public void A_new_selection_during_the_shake_shows_the_letters_at_once_and_stops_the_shake()
    {
        using var rig = new Rig();
        rig.Strip.SetSelectedLetters("ABC", BoardWorld.Pack);
        rig.Strip.SetWrong();
        // Short enough to interrupt the wrong-word animation before it has faded the strip.
        rig.World.Step(0.12f);
        rig.Strip.SetSelectedLetters("D", BoardWorld.Pack);
        Assert.Equal(1f, rig.Alpha);
        Assert.Equal(0f, rig.X);
        // Leaves time for any leftover shake or fade to show itself as a moved or fainter strip.
        rig.World.Step(1f);
        Assert.Equal(1f, rig.Alpha);
        Assert.Equal(0f, rig.X);
        Assert.Equal("D", rig.Strip.SelectedLettersText!.Value);
        Assert.Equal(1f, rig.Strip.SelectedLettersText.Color.A);
    }

    [Fact]
    public void Correct_words_float_up_as_independent_copies_that_go_away()
    {
        using var rig = new Rig();
        rig.Strip.SetSelectedLetters("ABC", BoardWorld.Pack);
        float y0 = rig.Strip.SelectedLettersText!.Transform.Position.Y;
        rig.Strip.SetCorrect();
        // The strip's own text is hidden at once, since a separate copy now carries the word
        // upwards.
        Assert.Equal(0f, rig.Strip.SelectedLettersText.Color.A);
        rig.World.Step(0.1f);
        rig.Strip.SetSelectedLetters("AB", BoardWorld.Pack);
        rig.Strip.SetCorrect();
        rig.World.Frame();
        // The second word is accepted 0.1 s after the first, so both copies are in flight and
        // neither has replaced the other.
        Assert.Equal(2, rig.Copies.Count);

        // The ABC copy is now about 0.43 s old (0.1 + 0.33 and one frame): high above its start
        // and almost transparent, but not yet removed.
        rig.World.Step(0.33f);
        var first = rig.Copies.Single(c => c.Value == "ABC");
        Assert.True(first.Transform.Position.Y > y0 + 90f);
        Assert.True(first.Color.A < 0.05f);

        // Takes the younger AB copy past 0.6 s, by which time both must be gone.
        rig.World.Step(0.3f);
        Assert.Empty(rig.Copies);
        Assert.Equal(0f, rig.Strip.BackgroundImage!.Color.A, 3);
    }

    [Fact]
    public void An_extra_word_rises_on_its_pill_then_shrinks_into_the_counter_which_counts_when_it_lands()
    {
        using var rig = new Rig();
        var extra = BoardWidgets.CreateExtraWords(rig.World.Screen.Transform);
        extra.Transform.AnchoredPosition = new Vector2(-400, 600);
        rig.Strip.ExtraWordsTarget = extra;
        rig.Strip.Transform.AnchoredPosition = new Vector2(0, -200);
        rig.World.Frame();
        // With no word in flight the number shows directly; it is the value the badge must keep
        // during the flight.
        extra.SetTextCountForExtraWordsFound(2);
        rig.Strip.SetSelectedLetters("ZAP", BoardWorld.Pack);
        float y0 = rig.Strip.Container!.Transform.Position.Y;

        rig.Strip.SetExtraWord(extra.Transform);
        // Set while the pill is flying, so the badge holds the new count back: it still reads 2 at
        // the top of the rise and turns to 3 once the pill has landed.
        extra.SetTextCountForExtraWordsFound(3);
        Assert.Equal(0f, rig.Alpha);                                      // the strip's own letters have left
        // Ends 0.05 s into the hold, when the pill rests at full size at its highest point.
        rig.World.Step(SelectedLetters.ExtraRiseDuration + 0.05f);
        var pill = Assert.Single(rig.Flying);
        Assert.Equal(y0 + SelectedLetters.ExtraRise, pill.Transform.Position.Y, 1);   // readable, above the strip
        Assert.Equal(1f, pill.Transform.LocalScale.X, 3);
        Assert.Equal("ZAP", pill.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("2", extra.ExtraWordsCountText!.Value);              // not yet: the word is still flying

        var risen = pill.Transform.Position;
        // The 0.05 s already spent in the hold counts too, so this stops about 0.05 s before
        // landing, not 0.1 s.
        rig.World.Step(SelectedLetters.ExtraHold + SelectedLetters.ExtraFlyDuration - 0.1f);
        pill = Assert.Single(rig.Flying);                                 // most of the way, shrinking
        // Less than half of the way from the top of the rise to the badge may remain.
        Assert.True(Vector2.Distance(pill.Transform.Position, extra.Transform.Position) < 0.5f * Vector2.Distance(risen, extra.Transform.Position));
        Assert.True(pill.Transform.LocalScale.X < 0.6f);
        // Passes the landing by about 0.1 s, enough for the pill to be removed and the count to
        // change.
        rig.World.Step(0.15f);
        Assert.Empty(rig.Flying);
        Assert.Equal("3", extra.ExtraWordsCountText.Value);
        // The bounce is caught near 0.16 s after landing, while the badge is enlarged; half a
        // second later it must be back at its normal size.
        rig.World.Step(0.06f);
        Assert.True(extra.Transform.LocalScale.X > 1.05f);  // the badge bounces
        rig.World.Step(0.5f);
        Assert.Equal(1f, extra.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_word_found_before_just_fades()
    {
        using var rig = new Rig();
        rig.Strip.SetSelectedLetters("AB", BoardWorld.Pack);
        rig.Strip.SetAlreadyFound();
        // Halfway through a fade of about half a second that starts at once. X stays at 0 because
        // a repeated word, unlike a wrong one, does not shake the strip.
        rig.World.Step(0.25f);
        Assert.Equal(0.5f, rig.Alpha, 1);
        Assert.Equal(0f, rig.X);
        rig.World.Step(0.3f);
        Assert.Equal(0f, rig.Alpha, 3);
    }
}
