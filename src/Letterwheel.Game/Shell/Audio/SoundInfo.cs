using Letterwheel.Engine.Audio;

namespace Letterwheel.Shell;

/// <summary>One row of the sound catalogue.</summary>
public sealed class SoundInfo
{
    public SoundInfo() { }

    public SoundInfo(string id, AudioClip clip, SoundType type = SoundType.SoundEffect, float clipVolume = 1f)
    {
        Id = id;
        AudioClip = clip;
        Type = type;
        ClipVolume = clipVolume;
    }

    public string Id { get; set; } = "";
    public AudioClip? AudioClip { get; set; }
    public SoundType Type { get; set; }
    /// <summary>Started when the scene starts and when its switch is turned back on.</summary>
    public bool PlayAndLoopOnStart { get; set; }
    /// <summary>0 to 1.</summary>
    public float ClipVolume { get; set; } = 1f;
}
