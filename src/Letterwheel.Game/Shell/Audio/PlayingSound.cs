using Letterwheel.Engine.Audio;

namespace Letterwheel.Shell;

/// <summary>A catalogue sound now playing on the player made for it.</summary>
public sealed class PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
{
    public SoundInfo SoundInfo { get; } = soundInfo;
    public AudioSource AudioSource { get; } = audioSource;
}
