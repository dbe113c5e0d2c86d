/*
 * Renders the game's effects and music tracks, measures them with LoudnessMeter and holds the
 * readings to limits for peak, offset, loudness, clean ends and balance between groups. The first
 * test gathers all measurements in one list, prints them as a table and then asserts on that list.
 * The second checks the meter itself against tones whose readings can be worked out by hand, since
 * the first test's loudness verdicts rest on it. The third switches through the tracks and reads
 * the pitch of the letter sounds back from their spectrum. The two helpers at the end serve the
 * loop-point check.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Game.Tests.Shell;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Shell;
using Letterwheel.Theme;
using Xunit.Abstractions;

namespace Letterwheel.Game.Tests.Theme;

/// <summary>Every sound and track rendered through the game's synthesis and measured as a mix engineer would.</summary>
public sealed class SoundMixTests(ITestOutputHelper output)
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Lufs is the clip's own loudness and Heard is that plus the playback gain, which differs from
    /// zero only for music here. Level is the loudness that Heard must come within 1 LU of.
    /// </summary>
    private sealed record Measured(string Name, AudioClip Clip, double Lufs, double Heard, double Level);

    [Fact]
    public async Task Every_sound_is_clean_levelled_to_its_group_and_the_music_sits_under_the_effects()
    {
        var all = new List<Measured>();
        foreach (var id in GameSounds.CatalogueIds.Concat(GameSounds.ClipNames))
        {
            var clip = GameSounds.Create(id)!;
            double lufs = LoudnessMeter.Integrated(clip.Samples, Rate);
            all.Add(new Measured(id, clip, lufs, lufs, GameSounds.LevelOf(id)));
        }
        var tracks = await GameMusic.CreateTracksAsync();
        // Turns the music volume factor into decibels so it can be added to a LUFS reading; a
        // factor of 0.5, for example, would give -6.0 dB.
        double musicGain = 20 * Math.Log10(new MusicManager().MaxAudioVolume);
        foreach (var clip in tracks)
        {
            double lufs = LoudnessMeter.Integrated(clip.Samples, Rate);
            all.Add(new Measured(clip.Name, clip, lufs, lufs + musicGain, SoundLevels.Music));
        }

        // The table is written before any assertion, so the readings of all sounds are there to
        // look at when one of them fails.
        output.WriteLine("| sound | seconds | peak dBFS | LUFS | heard LUFS | through 250 Hz high-pass | power above 10 kHz |");
        foreach (var m in all)
        {
            var s = m.Clip.Samples;
            output.WriteLine($"| {m.Name} | {m.Clip.Length:0.00} | {20 * Math.Log10(LoudnessMeter.Peak(s)):0.0} | {m.Lufs:0.0} | {m.Heard:0.0} | " +
                             $"{LoudnessMeter.ThroughSmallSpeaker(s, Rate):0.0} | {100 * LoudnessMeter.PowerShareAbove(s, Rate, 10000):0.00} % |");
        }

        // Looped clips are judged by the step where their end meets their start, one-shot clips by
        // how near to zero they begin and end.
        bool IsLoop(string name) => name == GameSounds.ClockTicking || Array.IndexOf(GameMusic.TrackNames, name) >= 0;
        foreach (var m in all)
        {
            var s = m.Clip.Samples;
            // Finiteness is checked first: a single NaN would turn the peak and the average into
            // NaN too and fail those checks with a misleading message.
            Assert.All(s, x => Assert.True(float.IsFinite(x)));
            // 0.891 is 10^(-1/20), the sample value at -1 dBFS.
            Assert.True(LoudnessMeter.Peak(s) <= 0.891f, $"{m.Name} peaks above -1 dBFS");
            Assert.True(Math.Abs(s.Average()) <= 0.002, $"{m.Name} has a DC offset of {s.Average():0.0000}");
            Assert.True(Math.Abs(m.Heard - m.Level) <= 1.0, $"{m.Name} is heard at {m.Heard:0.0} LUFS, not {m.Level}");
            // The seam may be up to twice the largest step between neighbouring samples near the
            // ends, so a loop can join in mid-wave; the added 1e-4 leaves room when those ends are
            // almost silent.
            if (IsLoop(m.Name)) Assert.True(SeamStep(s) <= 2 * LargestStepNearSeam(s) + 1e-4f, $"{m.Name} jumps at its loop point");
            else Assert.True(MathF.Abs(s[0]) <= 0.01f && MathF.Abs(s[^1]) <= 0.01f, $"{m.Name} clicks at an end");
        }

        // With an even count this takes the upper of the two middle values, so four values give
        // the third. An empty group would throw, so both effect groups need at least one member.
        double Median(IEnumerable<double> xs)
        {
            var sorted = xs.OrderBy(x => x).ToArray();
            return sorted[sorted.Length / 2];
        }
        // Groups are picked by exact equality with the SoundLevels value, so a sound given any
        // other level takes no part in the balance checks below.
        var feedback = all.Where(m => m.Level == SoundLevels.Feedback).ToList();
        double feedbackLevel = Median(feedback.Select(m => m.Heard));
        double interfaceLevel = Median(all.Where(m => m.Level == SoundLevels.Interface).Select(m => m.Heard));
        double loudestMusic = all.Where(m => m.Level == SoundLevels.Music).Max(m => m.Heard);
        // Effects are compared with the loudest track, so quieter tracks sit further below.
        // Feedback at -18 and that track at -27, for example, would give 9 and pass.
        Assert.InRange(feedbackLevel - loudestMusic, 8.0, 10.0);
        Assert.InRange(interfaceLevel - loudestMusic, 3.0, 5.0);

        foreach (var m in feedback)
        {
            // Subtracts the filtered reading from the unfiltered one, both without playback gain,
            // so the result is what the high-pass alone takes away.
            double loss = m.Lufs - LoudnessMeter.ThroughSmallSpeaker(m.Clip.Samples, Rate);
            Assert.True(loss <= 2.0, $"{m.Name} loses {loss:0.0} dB through a small speaker");
        }
        foreach (var id in GameSounds.WhooshIds)
        {
            double hiss = LoudnessMeter.PowerShareAbove(all.First(m => m.Name == id).Clip.Samples, Rate, 10000);
            Assert.True(hiss < 0.01, $"{id} has {hiss:P1} of its power above 10 kHz");
        }
    }

    [Fact]
    public void The_loudness_meter_reads_the_reference_tone_and_gates_out_silence()
    {
        // A full-scale 997 Hz sine reads -3.01 LUFS. Silence around it is gated out: only the blocks that straddle
        // its edges lower the reading a little (ungated, the four silent seconds would take off 4.8 dB).
        var tone = new float[Rate * 2];
        // A full-scale sine has a mean square of 0.5, and 10·log10(0.5) is -3.01; near 1 kHz the
        // K-weighting gain cancels the meter's -0.691 offset.
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(2 * MathF.PI * 997 * i / Rate);
        Assert.Equal(-3.01, LoudnessMeter.Integrated(tone, Rate), 1);
        var padded = new float[Rate * 6];
        tone.CopyTo(padded, Rate * 2);
        Assert.InRange(LoudnessMeter.Integrated(padded, Rate), -3.8, -3.1);
        // The game's own leveller agrees with this meter.
        Assert.Equal(LoudnessMeter.Integrated(padded, Rate), Loudness.Integrated(padded, Rate), 1);
        // At 100 Hz the 250 Hz high-pass passes roughly (100/250)² = 0.16 of the amplitude, about
        // 16 dB down, which is the middle of the accepted range. The 0.5 amplitude cancels in the
        // difference.
        var low = new float[Rate];
        for (int i = 0; i < low.Length; i++) low[i] = 0.5f * MathF.Sin(2 * MathF.PI * 100 * i / Rate);
        Assert.InRange(LoudnessMeter.Integrated(low, Rate) - LoudnessMeter.ThroughSmallSpeaker(low, Rate), 12, 20);
    }

    [Fact]
    public async Task The_letter_sounds_follow_the_key_of_the_chosen_track()
    {
        using var world = new ShellWorld();
        var sounds = GameAudio.CreateManagers();
        await GameAudio.Tracks;
        world.Frame(2);
        for (int track = 0; track < GameMusic.TrackNames.Length; track++)
        {
            MusicManager.Instance!.ChangeClip(track);
            world.Frame();
            float tonic = Synth.Note(GameMusic.LetterBaseNote(track));
            // The clips are looked up again after each track change and frame, because the sound
            // for one track's key would not serve for the next.
            foreach (var id in new[] { GameSounds.LetterSelected, GameSounds.LetterReleased })
            {
                float pitch = LoudnessMeter.StrongestFrequency(sounds.GetSoundInfo(id)!.AudioClip!.Samples, Rate);
                // A semitone is about 5.9 %, so a 2 % margin allows for spectral estimation error
                // but still fails a neighbouring note.
                Assert.InRange(pitch, tonic * 0.98f, tonic * 1.02f);
            }
        }
        // Quiet Pages is in F, the others in C and its relative minor.
        Assert.Equal([0, 5, 0], GameMusic.TrackNames.Select((_, i) => GameMusic.LetterBaseNote(i) % 12));
    }

    private static float SeamStep(float[] s) => MathF.Abs(s[0] - s[^1]);

    private static float LargestStepNearSeam(float[] s)
    {
        // Looks at 440 steps inward from both ends, so the clip must have at least 441 samples.
        float largest = 0f;
        for (int i = 1; i < 441; i++)
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        return largest;
    }
}
