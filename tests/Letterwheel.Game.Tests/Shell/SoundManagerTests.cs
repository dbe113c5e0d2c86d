/*
 * Exercises SoundManager and MusicManager as a pair on one GameObject, from overlap and stopping
 * to the on/off switches, lowered music, scene changes and late tracks. A playing sound shows up
 * both as a child object of the manager and in its lists, and the tests compare the two so that
 * neither is left behind. SetSoundTypeOnOff reaches the music player and Preferences as well, and
 * these are read back directly. Steps are chosen against the clip lengths given in Build, so
 * changing a length can break a test.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Silence at 44100 samples a second, cut to whole samples: 0.5 s gives 22050.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// The jingle is registered as Music while the other two keep the default type, which the tests
    /// expect to count as an effect. Stopping by type depends on that difference.
    /// </summary>
    private static (SoundManager Sounds, MusicManager Music) Build(string name = "Audio")
    {
        var go = new GameObject(name);
        var sounds = go.AddComponent<SoundManager>();
        sounds.SoundInfos.Add(new SoundInfo("letter-selected", Clip("a", 0.2f)));
        sounds.SoundInfos.Add(new SoundInfo("word-correct", Clip("b", 0.5f)));
        sounds.SoundInfos.Add(new SoundInfo("jingle", Clip("c", 1f), SoundType.Music));
        var music = go.AddComponent<MusicManager>();
        music.AudioClips.Add(Clip("track0", 20f));
        music.AudioClips.Add(Clip("track1", 20f));
        return (sounds, music);
    }

    /// <summary>
    /// Leaves out children already marked destroyed, which may still be in the child list.
    /// </summary>
    private static int SoundObjects(SoundManager m)
    {
        int n = 0;
        for (int i = 0; i < m.GameObject.ChildCount; i++)
            if (!m.GameObject.GetChild(i).IsDestroyed) n++;
        return n;
    }

    [Fact]
    public void New_install_has_both_switches_on_and_plays_track_zero()
    {
        using var world = new ShellWorld();
        var (sounds, music) = Build();
        world.Frame();
        Assert.True(sounds.IsMusicOn);
        Assert.True(sounds.IsSoundEffectsOn);
        // The data folder is new, so nothing is stored and these are the defaults.
        Assert.Equal(0, music.UsedIndex);
        Assert.Equal("track0", music.AudioSource!.Clip!.Name);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.True(music.AudioSource.Loop);
    }

    [Fact]
    public void Overlap_rule_effects_switch_and_clean_up()
    {
        using var world = new ShellWorld();
        var (sounds, _) = Build();
        world.Frame();

        sounds.Play("word-correct", false, 1f);
        // With false as the second argument the call is dropped while the same id still plays; the
        // call with true below adds a second object.
        sounds.Play("word-correct", false, 1f);
        Assert.Equal(1, SoundObjects(sounds));
        sounds.Play("word-correct", true, 1f);
        Assert.Equal(2, SoundObjects(sounds));
        Assert.Equal(["word-correct", "word-correct"], sounds.PlayingAudioSourcesName);
        Assert.Equal("sound_word-correct", sounds.GameObject.GetChild(0).Name);
        // Passes the 0.5 s length of the clip, after which the objects and both lists must be
        // empty without a call to Stop.
        world.Host.Step(0.6f);
        Assert.Equal(0, SoundObjects(sounds));
        Assert.Empty(sounds.PlayingAudioSources);
        Assert.Empty(sounds.PlayingAudioSourcesName);

        sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // The fallback of 1 differs from the expected 0, so a value that was never written fails
        // here.
        Assert.Equal(0, Preferences.GetInt("issoundeffectsonprefs", 1));
        sounds.Play("letter-selected", true, 1.25f);
        Assert.Equal(0, SoundObjects(sounds));

        sounds.Play("missing", true, 1f);
        Assert.True(world.Logged("[SoundManager] There is no Sound Info with the given id: missing"));
    }

    [Fact]
    public void Stopping_by_id_and_by_type_keeps_the_lists_in_step()
    {
        using var world = new ShellWorld();
        var (sounds, _) = Build();
        world.Frame();
        sounds.Play("jingle", true, 1f);
        sounds.Play("word-correct", true, 1f);
        sounds.Play("letter-selected", loop: true, playDelay: 0f, pitch: 1f);
        Assert.Single(sounds.LoopingAudioSources);

        // Takes the one-shot and the looping effect together. The jingle stays because its type is
        // Music, and runs out in the 1.1 s step that follows.
        sounds.Stop(SoundType.SoundEffect);
        Assert.Equal(["jingle"], sounds.PlayingAudioSourcesName);
        Assert.Single(sounds.PlayingAudioSources);
        Assert.Empty(sounds.LoopingAudioSources);
        world.Host.Step(1.1f);
        Assert.Empty(sounds.PlayingAudioSourcesName);

        sounds.Play("word-correct", true, 1f);
        // Still waiting out its 0.5 s delay when Stop is called; stopping by id must reach it too,
        // or it would sound later.
        sounds.Play("word-correct", loop: true, playDelay: 0.5f, pitch: 1f);
        sounds.Stop("word-correct");
        Assert.Empty(sounds.PlayingAudioSources);
        Assert.Empty(sounds.LoopingAudioSources);
        // The lists are empty right after Stop, while the objects are counted a frame later.
        world.Frame();
        Assert.Equal(0, SoundObjects(sounds));
    }

    [Fact]
    public void Music_switch_stores_changes_only_and_restarts_the_chosen_track()
    {
        using var world = new ShellWorld();
        var (sounds, music) = Build();
        world.Frame();
        music.ChangeClip(1);
        Assert.Equal(1, Preferences.GetInt("BG_Music_Used_Index"));
        var player = music.AudioSource!;

        sounds.SetSoundTypeOnOff(SoundType.Music, false);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, Preferences.GetInt("isbgmusiconprefs", 1));
        music.PlayMusic();
        Assert.False(player.IsPlaying);            // never started while switched off

        sounds.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.True(player.IsPlaying);
        Assert.False(player.Mute);
        // Switching on again brings back the track picked with ChangeClip, not track zero.
        Assert.Equal("track1", player.Clip!.Name);

        // The 7 is a marker: a write by the next call would replace it.
        Preferences.SetInt("isbgmusiconprefs", 7);   // not written again for the same value
        sounds.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.Equal(7, Preferences.GetInt("isbgmusiconprefs"));
    }

    [Fact]
    public void Switches_go_into_the_scene_save_file()
    {
        using var world = new ShellWorld();
        new GameObject("Save").AddComponent<Letterwheel.Core.SaveManager>();
        var (sounds, _) = Build();
        world.Frame();
        sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        Assert.True(Letterwheel.Core.SaveManager.Instance!.Save());
        // Compares raw JSON text, so key names, their order and the spacing are part of what is
        // checked.
        Assert.Contains("\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}",
            DataFolder.ReadAllText("/savegrid.json"));
    }

    [Fact]
    public void Celebrations_lower_the_music_for_a_while()
    {
        using var world = new ShellWorld();
        var (_, music) = Build();
        world.Frame();
        // Muted first, so that the next assert shows that lowering the music also lifts the mute.
        music.MuteBackgroundMusic();
        music.LowerSoundForDuration(3f);
        Assert.False(music.AudioSource!.Mute);
        Assert.Equal(0.2f, music.AudioSource.Volume);
        // Just inside the 3 s; the further 0.2 s makes 3.1 s, and the volume is back at 0.8.
        world.Host.Step(2.9f);
        Assert.Equal(0.2f, music.AudioSource.Volume);
        world.Host.Step(0.2f);
        Assert.Equal(0.8f, music.AudioSource.Volume);
    }

    [Fact]
    public void One_pair_for_the_whole_app_and_a_bad_stored_track_falls_back()
    {
        using var world = new ShellWorld();
        // Out of range for the two tracks of Build, and stored before the scene loads. The manager
        // must then log the index and play track zero instead of failing.
        Preferences.SetInt("BG_Music_Used_Index", 9);
        SceneManager.Register("AudioSceneOne", () => Build("Audio"));
        SceneManager.Register("AudioSceneTwo", () => Build("Audio again"));
        SceneManager.LoadScene("AudioSceneOne");
        world.Frame();
        var first = SoundManager.Instance!;
        Assert.Equal("track0", MusicManager.Instance!.AudioSource!.Clip!.Name);
        Assert.True(world.Logs.Exists(l => l.Text.StartsWith("[MusicManager] Stored track 9")));

        // This scene builds a second pair under another name. The first pair has to outlive the
        // scene change and stay the Instance, which the name "Audio" confirms, with its music
        // still playing.
        SceneManager.LoadScene("AudioSceneTwo");
        world.Frame(2);
        Assert.Same(first, SoundManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal("Audio", MusicManager.Instance!.GameObject.Name);
        Assert.True(MusicManager.Instance.AudioSource!.IsPlaying);
    }

    [Fact]
    public void Tracks_made_in_the_background_start_when_ready()
    {
        using var world = new ShellWorld();
        var go = new GameObject("Audio");
        go.AddComponent<SoundManager>();
        var music = go.AddComponent<MusicManager>();
        var ready = new TaskCompletionSource<AudioClip[]>();
        // AudioClips is empty and the task is unfinished, so the two frames run with a player that
        // has nothing to play.
        music.UseTracksWhenReady(ready.Task);
        world.Frame(2);
        Assert.False(music.AudioSource!.IsPlaying);
        // Completes the task; the next frame must pick up the clip and start it without another
        // call.
        ready.SetResult([Clip("late", 20f)]);
        world.Frame();
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Equal("late", music.AudioSource.Clip!.Name);
    }
}
