/*
 * Checks the game's sounds and music for length, loudness and clean ends, then how they reach the
 * audio managers. The first three tests need no world, as they create clips or catalogue rows and
 * inspect them directly. The last one opens a ShellWorld and follows the whole path, from
 * background preparation through the managers to a playing track.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Theme;

namespace Letterwheel.Game.Tests.Shell;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Joins both name lists, so a sound added to either is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var id in GameSounds.CatalogueIds) data.Add(id);
        foreach (var id in GameSounds.ClipNames) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_short_in_range_and_starts_and_ends_quietly(string id)
    {
        var clip = GameSounds.Create(id);
        Assert.NotNull(clip);
        Assert.Equal(id, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 2f);
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            // Checked per sample so that a NaN fails here by itself and not later as a strange
            // peak.
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The lower bound rejects a nearly silent clip; the upper one keeps headroom below full
        // scale, 1.
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.05f);          // no click at the start
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.05f);         // nor at the end (or the loop point)
    }

    [Fact]
    public void Catalogue_covers_the_played_ids_and_unknown_names_make_nothing()
    {
        var rows = GameSounds.CreateCatalogue(72);
        // Matching counts would not reveal a renamed id, so the ids are also listed by name below.
        Assert.Equal(GameSounds.CatalogueIds.Length, rows.Count);
        foreach (var id in new[] { "letter-selected", "letter-released-sample", "word-correct", "word-invalid", "word-extra",
                     "word-already-found", "letter-reveal", "coins-awarded", "btn-click", "page-show", "page-unshow",
                     "level-completed-sound", "wrong-attempt-sound", "bonus-cancelled", "btn-entry", "btn-exit",
                     "notification-sound", "tile-show", "tile-hide", "tile-matched", "daily-rewards-available" })
            Assert.Contains(rows, r => r.Id == id && r.AudioClip != null && r.ClipVolume > 0f);
        Assert.Null(GameSounds.Create("no-such-sound"));
    }

    [Fact]
    public async Task Music_tracks_are_seamless_loops_of_twenty_to_forty_seconds()
    {
        var tracks = await GameMusic.CreateTracksAsync();
        Assert.True(tracks.Length >= 3);
        for (int i = 0; i < tracks.Length; i++)
        {
            var clip = tracks[i];
            // Tracks must come in the order of TrackNames, because the index alone ties a clip to
            // its name.
            Assert.Equal(GameMusic.TrackNames[i], clip.Name);
            Assert.InRange(clip.Length, 20f, 40f);
            float peak = 0f, jump = 0f;
            var s = clip.Samples;
            // Starts at 1 because each step is measured from the sample before; jump ends as the
            // largest step inside the track.
            for (int k = 1; k < s.Length; k++)
            {
                peak = MathF.Max(peak, MathF.Abs(s[k]));
                jump = MathF.Max(jump, MathF.Abs(s[k] - s[k - 1]));
            }
            Assert.InRange(peak, 0.1f, 0.89f);
            // The step from the last sample back to the first is no larger than steps inside the track.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= jump + 1e-4f);
        }
    }

    [Fact]
    public async Task App_audio_is_built_once_and_the_music_starts_when_the_tracks_are_ready()
    {
        using var world = new ShellWorld();
        GameAudio.PrepareInBackground();
        var sounds = GameAudio.CreateManagers();
        // A second call must return the same manager and not build another set.
        Assert.Same(sounds, GameAudio.CreateManagers());
        Assert.NotNull(sounds.GetSoundInfo("coins-awarded"));
        Assert.True(Letterwheel.Engine.Audio.AudioClipRegistry.Contains("clock-ticking"));
        // The test world's device plays nothing: the tracks are made only once the music panel asks for them.
        world.Frame(2);
        var music = Letterwheel.Shell.MusicManager.Instance!;
        Assert.Empty(music.AudioClips);
        music.RequestTracks();
        // Building the tracks takes real time that frames do not advance, so the task is awaited
        // first; the two frames after it let the manager pick up the result and start playing.
        await GameAudio.Tracks;
        world.Frame(2);
        var player = music.AudioSource!;
        Assert.True(player.IsPlaying);
        Assert.Equal(GameMusic.TrackNames[0], player.Clip!.Name);
    }
}
