namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Tells, without opening anything, whether this machine could have a sound output at all. On Linux that means
/// a playback device under /dev/snd, or a sound server's socket (PulseAudio or PipeWire); elsewhere the answer
/// is yes and the device is simply tried.
/// </summary>
public static class AudioOutputProbe
{
    public static bool MayHaveOutput(out string why) =>
        MayHaveOutput(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Directory.Exists, File.Exists,
            dir => Directory.Exists(dir) ? Directory.GetFiles(dir) : [], out why);

    /// <summary>The same question over given file-system and environment look-ups (for tests).</summary>
    public static bool MayHaveOutput(bool linux, Func<string, string?> environment, Func<string, bool> directoryExists,
        Func<string, bool> fileExists, Func<string, string[]> filesIn, out string why)
    {
        why = "";
        if (!linux) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime &&
            (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // ALSA playback devices are named pcmC<card>D<device>p.
        if (directoryExists("/dev/snd"))
            foreach (var file in filesIn("/dev/snd"))
                if (Path.GetFileName(file) is { } name && name.StartsWith("pcmC", StringComparison.Ordinal) && name.EndsWith('p'))
                    return true;
        why = "no playback device under /dev/snd and no sound server";
        return false;
    }
}
