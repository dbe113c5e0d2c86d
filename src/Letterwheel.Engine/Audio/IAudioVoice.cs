/*
 * Playback control for one clip, handed out by a device's CreateVoice until disposed.
 */
namespace Letterwheel.Engine.Audio;

public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }
    bool IsPlaying { get; }
    bool Loop { get; set; }
    float Volume { get; set; }
    float Pitch { get; set; }
    void Play();
    void Stop();
}
