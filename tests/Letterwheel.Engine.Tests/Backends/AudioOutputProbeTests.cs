/*
 * Checks the audio probe's decision without depending on the machine: the platform flag,
 * environment, folders, files and device list are all supplied from each case's values.
 */
using Letterwheel.Engine.Backends.Raylib;

namespace Letterwheel.Engine.Tests.Backends;

public class AudioOutputProbeTests
{
    [Theory]
    [InlineData(false, null, null, new string[0], true)]                                   // not Linux: just try
    [InlineData(true, null, null, new string[0], false)]                                   // nothing at all
    [InlineData(true, "tcp:host", null, new string[0], true)]                              // a named sound server
    [InlineData(true, null, "/run/user/1000/pulse/native", new string[0], true)]           // a PulseAudio socket
    [InlineData(true, null, "/run/user/1000/pipewire-0", new string[0], true)]             // a PipeWire socket
    [InlineData(true, null, null, new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0c" }, false)] // capture only
    [InlineData(true, null, null, new[] { "/dev/snd/pcmC0D0p" }, true)]                    // a playback device
    public void Says_whether_a_sound_output_may_exist(bool linux, string? pulseServer, string? socket, string[] devices, bool expected)
    {
        // The runtime folder is set in every case, so the socket cases differ only in which path
        // exists; a null socket matches no real path. ALSA device names ending in "p" are for
        // playback and in "c" for capture.
        bool found = AudioOutputProbe.MayHaveOutput(linux,
            name => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => "/run/user/1000", _ => null },
            dir => dir == "/dev/snd" && devices.Length > 0,
            file => file == socket,
            _ => devices, out string why);
        Assert.Equal(expected, found);
        // The reason must be empty exactly when an output may exist, so a refusal comes with an
        // explanation.
        Assert.Equal(expected, why.Length == 0);
    }
}
