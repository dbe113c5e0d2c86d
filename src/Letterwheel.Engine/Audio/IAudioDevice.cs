namespace Letterwheel.Engine.Audio;

/// <summary>Sound output. A machine without a sound card gets a silent device with the same behaviour.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsSilent { get; }
    /// <summary>Creates a voice that plays one clip; voices are independent of each other.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
    /// <summary>Called once per frame (restarts looping voices, frees finished ones).</summary>
    void Update(float deltaTime);
}
