/*
 * Checks the widgets that connect the player to the audio managers and the ScreenManager: the
 * settings popup with its slide switches, the click sound, the music button and the back button.
 * The managers are built before the widgets, and a frame runs before the first click or Show. A
 * test then acts on a widget and reads the effect on the other side, such as a SoundManager
 * switch, a stored preference or the current screen id, or on the widget itself once its animation
 * has been stepped to the end.
 */
using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class ShellWidgetsTests
{
    /// <summary>
    /// Puts both managers on one GameObject. The clips are silent, as new arrays hold zeros, and
    /// last 0.1 s and 1 s at 44100 samples a second.
    /// </summary>
    private static SoundManager Sounds()
    {
        var go = new GameObject("Audio");
        var sounds = go.AddComponent<SoundManager>();
        sounds.SoundInfos.Add(new SoundInfo("btn-click", new AudioClip("c", new float[4410])));
        var music = go.AddComponent<MusicManager>();
        music.AudioClips.Add(new AudioClip("t", new float[44100]));
        return sounds;
    }

    [Fact]
    public void Settings_popup_shows_the_switches_and_changes_them_while_open()
    {
        using var world = new ShellWorld();
        var sounds = Sounds();
        // Turned off before the popup opens so that the two toggles have to differ; equal states
        // could not show that Show reads the real switches.
        sounds.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        var go = new GameObject("settings");
        go.SetActive(false);
        var popup = go.AddComponent<SettingsPopup>();
        popup.MusicToggle = SlideToggle.Create(go.Transform, "Music", new Vector2(160, 80));
        popup.SoundToggle = SlideToggle.Create(go.Transform, "Sound", new Vector2(160, 80));
        world.Frame();

        popup.Show();
        Assert.True(popup.MusicToggle.IsOn);
        Assert.False(popup.SoundToggle.IsOn);
        // No time has passed since Show, so the knob must already be in place rather than slide
        // there.
        Assert.Equal(popup.MusicToggle.KnobX(true), popup.MusicToggle.Knob!.AnchoredPosition.X);
        Assert.True(popup.MusicToggle.KnobX(true) > 0f);

        popup.SoundToggle.GameObject.GetComponent<Button>()!.Click();
        Assert.True(sounds.IsSoundEffectsOn);
        Assert.Equal(1, Preferences.GetInt("issoundeffectsonprefs"));
        popup.MusicToggle.Flip();
        Assert.False(sounds.IsMusicOn);
        // A flip, unlike Show, is animated, so knob position and track colour are read after this
        // step.
        world.Host.Step(0.3f);
        Assert.Equal(popup.MusicToggle.KnobX(false), popup.MusicToggle.Knob.AnchoredPosition.X, 2);
        Assert.Equal(popup.MusicToggle.OffColor, popup.MusicToggle.Track!.Color);

        popup.Hide(false);
        world.Host.Step(0.3f);
        popup.MusicToggle.Flip();                    // no longer listening once hidden
        // Music was already off, so a popup that still listened would have turned it on with this
        // flip.
        Assert.False(sounds.IsMusicOn);
    }

    [Fact]
    public void Button_sound_and_music_button()
    {
        using var world = new ShellWorld();
        var sounds = Sounds();
        var buttonGo = new GameObject("Play");
        var button = buttonGo.AddComponent<Button>();
        // No sound id is set here; the "btn-click" expected below comes from the component itself.
        buttonGo.AddComponent<ButtonSound>();
        var musicGo = new GameObject("MusicButton");
        var musicButton = musicGo.AddComponent<Button>();
        var setting = musicGo.AddComponent<GameMusicSetting>();
        setting.CrossLine = new GameObject("Cross", musicGo.Transform);
        world.Frame();
        Assert.False(setting.CrossLine.ActiveSelf);

        button.Click();
        Assert.Equal(["btn-click"], sounds.PlayingAudioSourcesName);
        musicButton.Click();
        Assert.False(sounds.IsMusicOn);
        Assert.True(setting.CrossLine.ActiveSelf);
        musicButton.Click();
        Assert.True(sounds.IsMusicOn);
        Assert.False(setting.CrossLine.ActiveSelf);
    }

    [Fact]
    public void Back_button_fades_in_away_from_home_and_out_at_home()
    {
        using var world = new ShellWorld();
        var root = new GameObject("Screens");
        var manager = root.AddComponent<ScreenManager>();
        // Makes the home screen the start screen too, so the test begins where the back button has
        // to be hidden.
        manager.GameScreenId = "main";
        foreach (var id in new[] { "main", "pack" })
        {
            var s = new GameObject(id, root.Transform).AddComponent<Screen>();
            s.id = id;
            manager.Screens.Add(s);
        }
        var backGo = new GameObject("Back");
        var back = backGo.AddComponent<ScreenBackButton>();
        back.FadeDuration = 0.2f;
        var button = backGo.AddComponent<Button>();
        world.Frame();
        // The test never adds this group, but the back button needs one to fade, and it is present
        // once the first frame has run.
        var group = backGo.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);

        manager.Show("pack");
        world.Host.Step(0.3f);
        Assert.Equal(1f, group.Alpha);
        button.Click();
        Assert.Equal("main", manager.CurrentScreenId);
        world.Host.Step(0.3f);
        Assert.Equal(0f, group.Alpha);
    }
}
