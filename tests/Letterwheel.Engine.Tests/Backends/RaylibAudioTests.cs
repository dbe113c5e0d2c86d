using System.Diagnostics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Letterwheel.Engine.Tests.Backends;

public class RaylibAudioTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1000, 4096, 1)]   // chunks much longer than the clip: several wraps in one chunk
    [InlineData(4410, 1000, 1)]   // the loop point falls inside a chunk
    [InlineData(4410, 441, 2)]    // stereo, the clip a whole number of chunks
    public void A_looping_stream_is_the_clip_repeated_sample_for_sample(int clipSamples, int chunk, int channels)
    {
        var samples = new float[clipSamples * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = (i % 97) / 97f;
        var reader = new ClipStreamReader(new AudioClip("ramp", samples, 44100, channels));
        var buffer = new float[chunk * channels];
        int total = 0;
        while (total < samples.Length * 5 + 7)
        {
            reader.Read(buffer);
            for (int i = 0; i < buffer.Length; i++)
                Assert.Equal(samples[(total + i) % samples.Length], buffer[i]);
            total += buffer.Length;
        }
        Assert.Equal(total / samples.Length, reader.Loops);
        Assert.False(reader.Ended);
    }

    [Fact]
    public void Without_looping_the_stream_plays_the_clip_once_then_silence()
    {
        var reader = new ClipStreamReader(new AudioClip("one", [0.5f, 0.5f, 0.5f])) { Loop = false };
        var buffer = new float[5];
        reader.Read(buffer);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0f, 0f], buffer);
        Assert.True(reader.Ended);
        reader.Read(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_looping_voice_plays_several_periods_without_running_dry()
    {
        using var device = RaylibAudioDevice.Create(mute: false);
        if (device.IsSilent)
        {
            output.WriteLine("Skipped: raylib found no audio output on this machine.");
            return;
        }
        // A quarter-second clip: a 60 fps game loop must keep it fed across eight loop points.
        var samples = new float[11025];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * 2f * MathF.PI * 441f / 44100f);
        var voice = (RaylibVoice)device.CreateVoice(new AudioClip("hum", samples));
        voice.Loop = true;
        voice.Volume = 0f;
        voice.Play();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(2.2))
        {
            Thread.Sleep(16);
            device.Update(0.016f);
        }
        output.WriteLine($"{voice.Loops} loops streamed, {voice.Underruns} underruns in {clock.Elapsed.TotalSeconds:0.00} s");
        Assert.True(voice.IsPlaying);
        Assert.True(device.IsStreaming);   // the game loop is told to keep feeding it
        Assert.Equal(0, voice.Underruns);
        Assert.InRange(voice.Loops, 8, 12);   // fed about as fast as it plays, including the buffer's lead
        voice.Dispose();
    }
}
