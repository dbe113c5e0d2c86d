namespace Letterwheel.Engine.Audio;

/// <summary>Sound output. A machine without a sound card gets a silent device with the same behaviour.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsSilent { get; }
    /// <summary>Creates a voice that plays one clip; voices are independent of each other.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
    /// <summary>Called once per frame (tops up looping voices' streams, frees finished ones).</summary>
    void Update(float deltaTime);
    /// <summary>Whether a loop is streaming, so <see cref="Update"/> must keep coming at least every 90 ms or so
    /// even on a screen that has nothing to redraw.</summary>
    bool IsStreaming => false;
}
