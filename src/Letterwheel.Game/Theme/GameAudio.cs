using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Sets up the app's sound: the sound manager with the full catalogue and the music player with the background
/// tracks. Each sound is synthesized once per run; the tracks are made on worker threads, started before the
/// effects so that they overlap, and the music begins when its track is done, after the first frames are shown.
/// </summary>
public static class GameAudio
{
    private static readonly object Gate = new();
    private static List<SoundInfo>? _catalogue;
    private static Task<AudioClip[]>? _tracks;
    private static readonly Dictionary<int, AudioClip[]> LetterSounds = new();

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

        var tracks = Tracks;
        var go = new GameObject("Audio");
        var sounds = go.AddComponent<SoundManager>();
        int track = Preferences.GetInt(MusicManager.UsedIndexPreferenceKey, 0);
        sounds.SoundInfos.AddRange(Catalogue(GameMusic.LetterBaseNote(track)));
        var music = go.AddComponent<MusicManager>();
        music.UseTracksWhenReady(tracks);
        go.AddComponent<LetterSoundKey>();
        return sounds;
    }

    /// <summary>The two letter sounds (selected, released) pitched on <paramref name="baseNote"/>, made on first
    /// use of that note.</summary>
    internal static AudioClip[] LetterSoundsOn(int baseNote)
    {
        lock (Gate)
        {
            if (!LetterSounds.TryGetValue(baseNote, out var clips))
            {
                clips = [GameSounds.Create(GameSounds.LetterSelected, baseNote)!, GameSounds.Create(GameSounds.LetterReleased, baseNote)!];
                LetterSounds[baseNote] = clips;
            }
            return clips;
        }
    }

    private static List<SoundInfo> Catalogue(int letterBase)
    {
        lock (Gate)
        {
            if (_catalogue == null)
            {
                _catalogue = GameSounds.CreateCatalogue(letterBase);
                GameSounds.RegisterClips(_catalogue);
                LetterSounds[letterBase] = [Clip(GameSounds.LetterSelected), Clip(GameSounds.LetterReleased)];
            }
            return _catalogue;
        }
    }

    private static AudioClip Clip(string id) => _catalogue!.First(r => r.Id == id).AudioClip!;
}
