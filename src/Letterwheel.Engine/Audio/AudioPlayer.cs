namespace Letterwheel.Engine.Audio;

/// <summary>Access to the running backend's sound device.</summary>
public static class AudioPlayer
{
    public static IAudioDevice Device { get; internal set; } = new SilentAudioDevice();
}
