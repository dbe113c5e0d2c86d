/*
 * Tests the panel in which a player previews and chooses the background music. Build creates the
 * managers with four silent tracks, then builds and opens the panel; the tests click row buttons
 * and read the rows, the preview player and the music source. A preview has its own player and
 * mutes the music while it lasts, whereas a choice changes the music itself and is stored in
 * Preferences. The ShellWorld must exist before Build is called.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Scenes;
using Letterwheel.Shell;
using Letterwheel.Shell.MusicSelection;

namespace Letterwheel.Game.Tests.Shell.MusicSelection;

public sealed class MusicSelectionTests
{
    /// <summary>
    /// The array holds nothing but zeros, at 44100 samples a second: 0.5 s gives 22050 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    private static (MusicSelectionManager Panel, MusicManager Music, SoundManager Sounds) Build(ShellWorld world, bool musicOn = true)
    {
        // Stored before the managers are added, so that they start with the wanted music setting.
        Preferences.SetInt("isbgmusiconprefs", musicOn ? 1 : 0);
        var audio = new GameObject("Audio");
        var sounds = audio.AddComponent<SoundManager>();
        var music = audio.AddComponent<MusicManager>();
        // Track 2 lasts 0.5 s and the others 20 s, so a test can step past the end of a preview
        // within a second.
        for (int i = 0; i < 4; i++) music.AudioClips.Add(Clip("Track " + i, i == 2 ? 0.5f : 20f));
        var scene = new GameObject("Scene");
        scene.Transform.Stretch();
        var panel = MusicPanelBuilder.Build(scene.Transform, 4);
        world.Frame();
        // The panel opens after the new objects have had a frame, and two more pass before a test
        // reads the rows.
        panel.ShowMusicPanel();
        world.Frame(2);
        return (panel, music, sounds);
    }

    private static MusicOptionDetails Row(MusicSelectionManager m, int i) => m.MusicOptionList[i];

    /// <summary>
    /// A missing button counts as hidden.
    /// </summary>
    private static bool Shows(Engine.UI.Button? b) => b != null && b.GameObject.ActiveSelf;

    [Fact]
    public void Rows_name_every_track_and_only_the_track_in_use_has_its_label_and_no_play_button()
    {
        using var world = new ShellWorld();
        var (panel, _, _) = Build(world);
        Assert.Equal(["Track 0", "Track 1", "Track 2", "Track 3"], panel.MusicOptionList.Select(r => r.ClipName!.Value));
        // No choice has been stored, so track 0 is the one in use.
        Assert.True(Row(panel, 0).UsedLabel!.ActiveSelf);
        Assert.True(Row(panel, 0).ActiveLight!.ActiveSelf);
        Assert.False(Shows(Row(panel, 0).PlayButton));
        for (int i = 1; i < 4; i++)
        {
            Assert.True(Shows(Row(panel, i).PlayButton) && Shows(Row(panel, i).UseButton));
            Assert.False(Row(panel, i).UsedLabel!.ActiveSelf);
        }
    }

    [Fact]
    public void A_second_preview_resets_the_first_row_and_the_music_stays_muted_until_the_preview_ends()
    {
        using var world = new ShellWorld();
        var (panel, music, _) = Build(world);
        Row(panel, 1).PlayButton!.Click();
        Assert.True(music.AudioSource!.Mute);
        Assert.True(Shows(Row(panel, 1).StopButton));

        Row(panel, 2).PlayButton!.Click();
        // Row 1's preview is cut off here, but the music stays muted because row 2's has taken
        // over.
        Assert.True(Shows(Row(panel, 1).PlayButton));
        Assert.False(Shows(Row(panel, 1).StopButton));
        Assert.Equal("Track 2", panel.PreviewPlayer!.Clip!.Name);
        Assert.True(music.AudioSource.Mute);

        // Track 2 is half a second long: when it ends its row rests again and the music comes back.
        world.Host.Step(1f);
        Assert.False(panel.IsPreviewing);
        Assert.False(music.AudioSource.Mute);
        Assert.True(Shows(Row(panel, 2).PlayButton));
        Assert.True(Row(panel, 2).IsFiltered);

        // Stop must lift the mute within the click itself, as no frame runs before the asserts.
        Row(panel, 3).PlayButton!.Click();
        Row(panel, 3).StopButton!.Click();
        Assert.False(music.AudioSource.Mute);
        Assert.False(panel.PreviewPlayer.IsPlaying);
    }

    [Fact]
    public void Choosing_a_track_stores_it_plays_it_and_moves_the_label()
    {
        using var world = new ShellWorld();
        var (panel, music, _) = Build(world);
        Row(panel, 1).PlayButton!.Click();
        // Row 1 is still previewing, so this choice has to end that preview as well as change the
        // track.
        Row(panel, 3).UseButton!.Click();
        Assert.Equal(3, Preferences.GetInt(MusicManager.UsedIndexPreferenceKey));
        Assert.Equal("Track 3", music.AudioSource!.Clip!.Name);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.False(panel.IsPreviewing);
        Assert.True(Row(panel, 3).UsedLabel!.ActiveSelf);
        Assert.False(Row(panel, 0).UsedLabel!.ActiveSelf);
        Assert.True(Shows(Row(panel, 0).UseButton));
        Assert.True(Shows(Row(panel, 1).PlayButton));
        // Music is already on, so there is nothing to offer.
        Assert.False(panel.ChangeMusicSettingToOnPanel!.ActiveSelf);
    }

    [Fact]
    public void Choosing_with_music_off_offers_to_switch_it_on_and_accepting_starts_that_track()
    {
        using var world = new ShellWorld();
        var (panel, music, sounds) = Build(world, musicOn: false);
        Assert.False(Row(panel, 0).ActiveLight!.ActiveSelf);
        // With music off the choice opens the offer and starts nothing.
        Row(panel, 2).UseButton!.Click();
        Assert.True(panel.ChangeMusicSettingToOnPanel!.ActiveSelf);
        Assert.False(music.AudioSource!.IsPlaying);

        // Accepting turns the setting on and must start track 2, the one just chosen, not track 0.
        panel.TurnMusicOnDirect();
        Assert.True(sounds.IsMusicOn);
        Assert.Equal("Track 2", music.AudioSource.Clip!.Name);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.True(Row(panel, 2).ActiveLight!.ActiveSelf);
        Assert.False(panel.ChangeMusicSettingToOnPanel.ActiveSelf);
    }

    [Fact]
    public void Closing_the_panel_ends_a_preview_and_brings_the_music_back()
    {
        using var world = new ShellWorld();
        var (panel, music, _) = Build(world);
        Row(panel, 1).PlayButton!.Click();
        panel.HideMusicPanel();
        world.Frame();
        // The preview clip is let go, not just stopped, and the mute is lifted; otherwise the game
        // would go on in silence.
        Assert.Null(panel.PreviewPlayer!.Clip);
        Assert.False(music.AudioSource!.Mute);
    }
}
