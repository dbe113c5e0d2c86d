using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Audio;

/// <summary>The game's sounds by name, registered once at start-up (the game synthesizes them).</summary>
public static class AudioClipRegistry
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static int Count => Clips.Count;
    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>Registers the clip under its name, replacing any clip of that name.</summary>
    public static AudioClip Register(AudioClip clip) => Register(clip.Name, clip);

    public static AudioClip Register(string name, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        Clips[name] = clip;
        return clip;
    }

    public static bool Contains(string name) => name != null && Clips.ContainsKey(name);

    public static bool TryGet(string name, out AudioClip clip)
    {
        if (name != null && Clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        clip = null!;
        return false;
    }

    /// <summary>The clip, or null with a log line when no clip has that name.</summary>
    public static AudioClip? Get(string name)
    {
        if (TryGet(name, out var clip)) return clip;
        Debugger.LogWarning($"[AudioClipRegistry] No clip named '{name}'.");
        return null;
    }

    public static bool Remove(string name) => name != null && Clips.Remove(name);

    public static void Clear() => Clips.Clear();
}
