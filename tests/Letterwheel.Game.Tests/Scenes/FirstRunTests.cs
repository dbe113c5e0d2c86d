using System.Numerics;
using System.Text.Json;
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Scenes;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>The first run from an empty data folder to level 2, and the second run that picks it up.</summary>
public sealed class FirstRunTests
{
    /// <summary>
    /// Inactive objects are included because the panels are looked up while still hidden. A missing
    /// object throws with its type name instead of causing a null error later.
    /// </summary>
    private static T The<T>() where T : class =>
        GameObject.FindFirstObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    [Fact]
    public void The_back_key_on_the_privacy_panel_asks_to_exit_in_front_of_it_and_a_second_press_goes_back()
    {
        using var app = new AppSession();
        app.Step(0.5f);
        var policy = The<PrivacyPolicyManager>();
        var exit = The<ExitGamePanelManager>();
        Assert.True(policy.PrivacyPolicyPanel!.ActiveSelf);

        app.Backend.PressKey(Engine.Input.Key.Escape);
        app.Step(0.2f);
        Assert.True(exit.ExitPanel!.ActiveSelf);
        // In front: a tap on its button reaches it, not the privacy card below.
        var stay = AppSession.Find("NoButton", exit);
        var hit = EventSystem.Raycast(stay.Transform.WorldRect.Center)!.GameObject;
        Assert.True(hit.GetComponentInParent<Button>()?.GameObject == stay, $"the tap lands on {hit.Name}");

        app.Backend.PressKey(Engine.Input.Key.Escape);
        app.Step(0.2f);
        Assert.False(exit.ExitPanel.ActiveSelf);
        Assert.True(policy.PrivacyPolicyPanel.ActiveSelf);
    }

    [Fact]
    public void Consent_age_home_grid_level_one_popup_level_two_then_a_relaunch_resumes()
    {
        using var app = new AppSession();

        // The privacy panel comes up by itself a moment after launch; nothing else asks anything.
        app.Step(0.5f);
        Assert.Equal(HomeScene.Name, SceneManager.ActiveSceneName);
        var policy = The<PrivacyPolicyManager>();
        var ages = The<AgeScreenManager>();
        Assert.True(policy.PrivacyPolicyPanel!.ActiveSelf);
        Assert.False(ages.AgeScreen!.ActiveSelf);
        var modeButtons = The<GameModeButtonsAnimationManager>().GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, modeButtons.Alpha);

        app.Tap(AppSession.Find("AcceptButton", policy));
        Assert.False(policy.PrivacyPolicyPanel.ActiveSelf);
        Assert.True(ages.AgeScreen.ActiveSelf);
        Assert.False(ages.AgeOkayButton!.GameObject.ActiveSelf); // only after the slider moved
        Assert.Equal(1, Preferences.GetInt("privacypolicyaccepted"));

        // Slide to an adult age and confirm.
        app.Drag(ages.AgeSlider!.HandleRect!.GameObject, new Vector2(300, 0));
        Assert.True(ages.AgeOkayButton.GameObject.ActiveSelf);
        int age = (int)ages.AgeSlider.Value;
        Assert.InRange(age, 18, ConsentScreens.AgeMax);
        Assert.Equal(AgeScreenManager.FormatAge(age, ConsentScreens.AgeMax), ages.AgeText!.Value);
        Assert.Equal("Adult", ages.AgeCategorieType!.Value);
        app.Tap(ages.AgeOkayButton.GameObject);
        Assert.False(ages.AgeScreen.ActiveSelf);
        app.Step(0.7f); // the age notification, then the buttons' entry
        Assert.Equal(1f, modeButtons.Alpha);
        Assert.Equal("NEW MODE", The<ListModeLockedScript>().ListModeText!.Value);

        // Grid: a 0.5 s pause, a 0.5 s fade out, the load, a 0.5 s fade in.
        app.Tap(AppSession.Find("GridButton", policy));
        app.Step(0.4f);
        Assert.Equal(HomeScene.Name, SceneManager.ActiveSceneName);
        app.Step(0.75f);
        Assert.Equal(PlayScene.GridName, SceneManager.ActiveSceneName);
        var fader = The<ScreenFadeAndLoadScene>();
        Assert.True(fader.FaderImage!.GameObject.ActiveSelf);
        app.Step(0.6f);
        Assert.False(fader.FaderImage.GameObject.ActiveSelf);

        var gc = GameController.Instance!;
        Assert.True(app.StepUntil(() => !gc.IsLoadingWordFile && gc.CurrentActiveLevel != null));
        Assert.Equal(1, gc.CurrentActiveLevel!.levelData.GameLevelNumber);
        int coinsAtStart = gc.Coins;

        // Level 1: an extra word first, then the three target words.
        app.Spell("won");
        foreach (var word in new[] { "now", "own", "know" }) app.Spell(word);
        Assert.Equal(1, gc.LastCompletedLevelNumber);
        int coinsBeforePopup = gc.Coins;
        Assert.True(coinsBeforePopup > coinsAtStart); // the coin cell of "now"

        app.Step(1.6f);
        var popup = LevelCompletePopup.Instance!;
        Assert.True(popup.IsShowing);
        Assert.Equal("LEVEL 1 COMPLETED", popup.levelText!.Value);
        Assert.Equal("PLAY LEVEL 2", popup.nextLevelButtonText!.Value);
        Assert.Equal("0", popup.gamePointsText!.Value);
        Assert.Equal(popup.ProgressFrom, popup.categoryProgressSlider!.Value, 3);

        // Points count up, the bar fills, then the extra-word coin flies and is credited.
        app.Step(0.8f);
        int shown = int.Parse(popup.gamePointsText.Value);
        Assert.InRange(shown, 1, gc.GamePoints);
        app.Step(0.5f);
        Assert.Equal(gc.GamePoints.ToString(), popup.gamePointsText.Value);
        app.Step(0.55f);
        Assert.Equal(popup.ProgressTo, popup.categoryProgressSlider.Value, 3);
        Assert.True(popup.extraWordsObject!.ActiveSelf);
        Assert.Equal("1", popup.extraWordsText!.Value);
        app.Step(1.0f);
        Assert.NotNull(popup.LocalCoinFlyController!.CurrentObject);
        Assert.Equal(coinsBeforePopup + 1, gc.Coins);
        app.Step(1.0f);
        // One counter on screen: the popup's copy covers the bar's exactly, opaque, its balance laid out the same.
        var copy = AppSession.Find("CoinCounter", popup);
        var bar = CoinController.Instance!;
        var copyText = copy.Find("amount")!.GetComponent<Text>()!;
        Assert.Equal(gc.Coins.ToString(), copyText.Value);
        Assert.Equal(bar.coinsText!.Transform.WorldRect, copyText.Transform.WorldRect);
        Assert.Equal(1f, copy.Find("pill")!.GetComponent<Image>()!.Color.A);

        app.Tap(AppSession.Find("NextButton", popup));
        app.Step(0.5f);
        Assert.False(popup.IsShowing);
        Assert.Equal(2, gc.CurrentActiveLevel!.levelData.GameLevelNumber);
        int coins = gc.Coins;

        app.Quit();

        // What the first run left on disk.
        Assert.True(File.Exists(Path.Combine(app.Folder, "savegrid.json")));
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folder, "prefs.json"))))
        {
            var ints = prefs.RootElement.GetProperty("ints");
            Assert.Equal(1, ints.GetProperty("privacypolicyaccepted").GetInt32());
            Assert.Equal(1, ints.GetProperty("usersageentered").GetInt32());
            Assert.Equal(age, ints.GetProperty("usersAge").GetInt32());
            Assert.Equal(1, ints.GetProperty("totallevelincludingboth").GetInt32());
            Assert.Equal(coins, ints.GetProperty("numberofcoinsprefs").GetInt32());
            Assert.Equal(1, ints.GetProperty("isveryfirstgame").GetInt32());
        }
        Assert.Equal(["Age_18_plus", "Level_Completed", "Grid_Mode_Played"], app.AnalyticsEvents());
        Assert.Contains("won", File.ReadAllText(Path.Combine(app.Folder, "FoundAllExtraWords.json")));

        // Second run: no questions; the buttons come in on their own and Grid resumes at level 2.
        app.Launch();
        app.Step(1.2f);
        policy = The<PrivacyPolicyManager>();
        ages = The<AgeScreenManager>();
        Assert.False(policy.PrivacyPolicyPanel!.ActiveSelf);
        Assert.False(ages.AgeScreen!.ActiveSelf);
        Assert.Equal(1f, The<GameModeButtonsAnimationManager>().GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(coins, GameController.Instance!.Coins);

        // The second launch of the day opens a memory-game window; its offer is put off for later.
        var offer = The<Letterwheel.MemoryGame.MemoryGamePlayOfferManager>();
        Assert.True(offer.MemoryGameOfferMessage!.ActiveSelf);
        app.Tap(offer.MemoryGameOfferMessage.FindDeep("LaterButton")!);
        app.Step(0.4f);

        app.Tap(AppSession.Find("GridButton", policy));
        app.Step(1.3f);
        Assert.Equal(PlayScene.GridName, SceneManager.ActiveSceneName);
        gc = GameController.Instance!;
        Assert.True(app.StepUntil(() => gc.CurrentActiveLevel != null));
        Assert.Equal(2, gc.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.Equal(coins, gc.Coins);
    }
}
