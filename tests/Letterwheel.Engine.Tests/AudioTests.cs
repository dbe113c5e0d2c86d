/*
 * Checks sound playback against the headless backend's silent device, and the synthesizer by
 * inspecting its sample arrays. Playback tests put an AudioSource on an object, step the host in
 * fixed frames and compare the source's own state with the number of voices the device holds,
 * which shows whether voices are reused and freed. The synthesis test needs no host, since its
 * functions return plain samples.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Clip lengths and delays are chosen to fall between multiples of this step, or are checked a
    /// frame later, so rounding at a boundary does not decide a result.
    /// </summary>
    private const float Dt = 0.05f;

    private static AudioClip Clip(float seconds) => Synth.ToClip("beep", Synth.Tone(Waveform.Sine, 440f, seconds, Envelope.Flat));

    [Fact]
    public void A_delayed_start_plays_after_the_delay_for_the_clip_length_and_pitch_shortens_it()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var source = new GameObject("S").AddComponent<AudioSource>();
        source.Clip = Clip(0.3f);
        var device = (SilentAudioDevice)backend.Audio;

        source.PlayDelayed(0.18f);
        Assert.True(source.IsPlaying); // waiting counts as playing
        // Three frames reach 0.15 s, short of the 0.18 s delay, so no voice exists yet. The fourth
        // reaches 0.20 s.
        host.RunFrames(3, Dt);
        Assert.Equal(0, device.VoiceCount);
        host.RunFrames(1, Dt); // the delay runs out; the sound plays from this frame on
        Assert.Equal(1, device.VoiceCount);
        host.RunFrames(4, Dt); // 0.25 s of the 0.3 s heard
        Assert.True(source.IsPlaying);
        host.RunFrames(2, Dt);
        Assert.False(source.IsPlaying);

        // Double pitch halves the 0.3 s clip to 0.15 s, so four frames (0.2 s) are enough to
        // finish it.
        source.Pitch = 2f;
        source.Play();
        host.RunFrames(4, Dt);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, device.VoiceCount); // the main voice is reused, not remade

        source.Loop = true;
        source.Play();
        // A full second is more than six rounds of the 0.15 s sound. Only Stop ends a looping
        // source.
        host.RunFrames(20, Dt);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Each one-shot has a voice of its own. This follows those voices through the three ways they
    /// end: running out, deactivation and destruction.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_their_voices_are_freed_when_done_stopped_or_destroyed()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var device = (SilentAudioDevice)backend.Audio;
        var source = new GameObject("S").AddComponent<AudioSource>();
        var clip = Clip(0.22f);

        source.PlayOneShot(clip);
        host.Frame(Dt);
        source.PlayOneShot(clip, 0.5f);
        source.PlayOneShot(clip);
        Assert.Equal(3, source.OneShotCount);
        // The first shot has now had five frames (0.25 s) and is over its 0.22 s, while the later
        // two have had 0.20 s. The source already counts two, but the device still holds the
        // finished voice until a later frame.
        host.RunFrames(4, Dt);
        Assert.Equal(2, source.OneShotCount);
        Assert.Equal(3, device.VoiceCount);
        host.RunFrames(3, Dt);
        Assert.Equal(0, device.VoiceCount);

        source.PlayOneShot(clip);
        source.GameObject.SetActive(false);
        // Deactivating frees the voices at once, with no frame in between.
        Assert.Equal(0, device.VoiceCount);
        source.GameObject.SetActive(true);

        source.Clip = clip;
        source.Play();
        source.PlayOneShot(clip);
        GameObject.Destroy(source.GameObject);
        // Destruction is carried out by the frame, so the main voice and the one-shot are checked
        // only after it.
        host.Frame(Dt);
        Assert.Equal(0, device.VoiceCount);
    }

    /// <summary>
    /// The component exists before its fields are filled in, so playback has to wait for the first
    /// frame. Later deactivation and reactivation stop and restart it immediately.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_after_the_builder_has_set_the_clip()
    {
        using var host = new GameHost(new HeadlessBackend());
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Loop = true;
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        host.Frame(Dt);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Synthesized_sounds_have_the_asked_length_start_and_end_silent_and_sweeps_rise()
    {
        var tone = Synth.Tone(Waveform.Square, 200f, 0.5f, Envelope.Pluck, volume: 0.8f);
        Assert.Equal(Synth.SampleRate / 2, tone.Length);
        Assert.Equal(0f, tone[0]);
        Assert.True(MathF.Abs(tone[^1]) < 0.01f);
        Assert.All(tone, s => Assert.InRange(s, -0.8f, 0.8f));

        // A steady tone would cross zero about equally often in both halves. A rise from 200 to
        // 800 Hz puts clearly more crossings in the second, so a factor of 1.5 separates the two
        // cases.
        var sweep = Synth.Tone(Waveform.Sine, 200f, 1f, Envelope.Flat, endFrequency: 800f);
        int half = sweep.Length / 2;
        Assert.True(ZeroCrossings(sweep.AsSpan(half)) > 1.5 * ZeroCrossings(sweep.AsSpan(0, half)));

        var chord = Synth.Chord(Waveform.Triangle, [Synth.Note(60), Synth.Note(64), Synth.Note(67)], 0.3f, Envelope.Soft, 0.9f);
        // Three identical chords plus full-volume noise could add up to more than 1, so this
        // checks that the mix stays in range. The 0.6 s noise outlasts the 0.3 s chords and sets
        // the length.
        var loud = Synth.Mix(chord, chord, chord, Synth.Tone(Waveform.Noise, 0f, 0.6f, Envelope.Flat, 1f));
        Assert.Equal(Synth.SampleCount(0.6f), loud.Length);
        Assert.True(loud.Max(MathF.Abs) <= 1f);
        Assert.Equal(440f, Synth.Note(69), 3);

        var seq = Synth.Sequence(tone, Synth.Silence(0.1f), tone);
        Assert.Equal(2 * tone.Length + Synth.SampleCount(0.1f), seq.Length);
        var clip = Synth.ToClip("seq", seq);
        // 0.5 + 0.1 + 0.5 s.
        Assert.Equal(1.1f, clip.Length, 3);
        AudioClipRegistry.Register(clip);
        Assert.Same(clip, AudioClipRegistry.Get("seq"));
        Assert.Null(AudioClipRegistry.Get("no-such-sound"));
        // The registry is static, so the entry would otherwise outlive this test.
        AudioClipRegistry.Remove("seq");
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples as a rough measure of pitch. Zero counts as
    /// positive, so a pass through an exact 0 is counted once; fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }
}
