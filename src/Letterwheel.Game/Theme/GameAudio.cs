using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Sets up the app's sound: the sound manager with the full catalogue and the music player with the background
/// tracks, which are made on worker threads the first time and reused after that.
/// </summary>
public static class GameAudio
{
    private static readonly object Gate = new();
    private static List<SoundInfo>? _catalogue;
    private static Task<AudioClip[]>? _tracks;

    /// <summary>The background tracks, started on first use.</summary>
    public static Task<AudioClip[]> Tracks
    {
        get
        {
            lock (Gate) return _tracks ??= GameMusic.CreateTracksAsync();
        }
    }

    /// <summary>Builds the audio object (a scene builder calls this); when the app already has one, which
    /// survives scene loads, nothing is built and that one is returned.</summary>
    public static SoundManager CreateManagers()
    {
        var existing = SoundManager.Instance;
        if (existing != null) return existing;

        var go = new GameObject("Audio");
        var sounds = go.AddComponent<SoundManager>();
        sounds.SoundInfos.AddRange(Catalogue());
        var music = go.AddComponent<MusicManager>();
        music.UseTracksWhenReady(Tracks);
        return sounds;
    }

    private static List<SoundInfo> Catalogue()
    {
        lock (Gate)
        {
            if (_catalogue == null)
            {
                _catalogue = GameSounds.CreateCatalogue();
                GameSounds.RegisterClips();
            }
            return _catalogue;
        }
    }
}
