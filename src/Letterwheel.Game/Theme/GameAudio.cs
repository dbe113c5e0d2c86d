using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Sets up the app's sound: the sound manager with the full catalogue and the music player with the background
/// tracks. Each sound is synthesized once per run; the effects can be made on a worker thread while the window
/// opens; the tracks are made on worker threads, started before the effects so that they overlap, and the music
/// begins when its track is done, after the first frames are shown. A device that plays nothing (muted, or no
/// sound output) gets the tracks only when the music panel asks for their names.
/// </summary>
public static class GameAudio
{
    private static readonly object Gate = new();
    private static List<SoundInfo>? _catalogue;
    private static Task<AudioClip[]>? _tracks;
    private static readonly Dictionary<int, AudioClip[]> LetterSounds = new();
    private static Task<(List<SoundInfo> Rows, List<AudioClip> Named)>? _prepared;
    private static int _preparedLetterBase;

    /// <summary>The background tracks, started on first use.</summary>
    public static Task<AudioClip[]> Tracks
    {
        get
        {
            lock (Gate) return _tracks ??= GameMusic.CreateTracksAsync();
        }
    }

    /// <summary>Starts making the effects on a worker thread, so that they are ready when the first scene builds
    /// the audio object (the window opens meanwhile); nothing they touch is shared.</summary>
    public static void PrepareInBackground()
    {
        int letterBase = GameMusic.LetterBaseNote(Preferences.GetInt(MusicManager.UsedIndexPreferenceKey, 0));
        lock (Gate)
        {
            if (_catalogue != null || _prepared != null) return;
            _preparedLetterBase = letterBase;
            _prepared = Task.Run(() => (GameSounds.CreateCatalogue(letterBase), GameSounds.CreateNamedClips()));
        }
    }

    /// <summary>Builds the audio object (a scene builder calls this); when the app already has one, which
    /// survives scene loads, nothing is built and that one is returned.</summary>
    public static SoundManager CreateManagers()
    {
        var existing = SoundManager.Instance;
        if (existing != null) return existing;

        // Started before the effects are made, so that the two overlap; on a silent device, only when asked.
        bool silent = AudioPlayer.Device.IsSilent;
        var tracks = silent ? null : Tracks;
        var go = new GameObject("Audio");
        var sounds = go.AddComponent<SoundManager>();
        int track = Preferences.GetInt(MusicManager.UsedIndexPreferenceKey, 0);
        sounds.SoundInfos.AddRange(Catalogue(GameMusic.LetterBaseNote(track)));
        var music = go.AddComponent<MusicManager>();
        if (tracks != null) music.UseTracksWhenReady(tracks);
        else music.UseTracksOnDemand(() => Tracks);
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
                var prepared = TakePrepared(letterBase);
                _catalogue = prepared?.Rows ?? GameSounds.CreateCatalogue(letterBase);
                GameSounds.RegisterClips(_catalogue, prepared?.Named);
                LetterSounds[letterBase] = [Clip(GameSounds.LetterSelected), Clip(GameSounds.LetterReleased)];
            }
            return _catalogue;
        }
    }

    // Called under the gate: the effects made in the background, when they were made for this letter pitch.
    private static (List<SoundInfo> Rows, List<AudioClip> Named)? TakePrepared(int letterBase)
    {
        var job = _prepared;
        _prepared = null;
        if (job == null || _preparedLetterBase != letterBase) return null;
        try
        {
            return job.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Debugger.LogError("[GameAudio] The sounds made in the background failed; making them again: " + ex.Message);
            return null;
        }
    }

    private static AudioClip Clip(string id) => _catalogue!.First(r => r.Id == id).AudioClip!;
}
