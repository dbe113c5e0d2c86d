/*
 * Runs the first-start flow from privacy consent to age entry against a scene built in code. Home
 * wires PrivacyPolicyManager and AgeScreenManager to shared panels, and the tests press its
 * buttons, move its slider and step the host to let the delays pass. Accepting the policy opens
 * the age screen; confirming an age stores it, reports it to analytics and raises AgeSpecified
 * half a second later. Results are read from the panels, the recorded events, the DataManager
 * instance and the preferences on disk. Smaller tests cover the age categories, the reading of
 * stored flags and the policy link.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Services;

public sealed class ConsentAndAgeTests : IDisposable
{
    private readonly ServiceWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The home scene's consent objects, with a slider of ages 5 to 60.</summary>
    private sealed class Home
    {
        public readonly GameObject PolicyPanel, AgePanel, Hand;
        public readonly Slider Slider;
        public readonly Button Ok;
        public readonly Text AgeText, Category;
        public readonly AgeScreenManager Ages;
        public readonly PrivacyPolicyManager Policy;
        public int AgeSpecifiedCalls;
        /// <summary>
        /// Host time of the first AgeSpecified; null while it has not been raised.
        /// </summary>
        public double? AgeSpecifiedAt;

        public Home()
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            PolicyPanel = new GameObject("PrivacyPolicyPanel");
            // Both panels start hidden, so a test that finds one active knows that the flow opened
            // it.
            PolicyPanel.SetActive(false);
            AgePanel = new GameObject("AgeScreen");
            AgePanel.SetActive(false);
            Slider = new GameObject("AgeSlider", AgePanel.Transform).AddComponent<Slider>();
            Slider.WholeNumbers = true;
            Slider.MinValue = 5;
            Slider.MaxValue = 60;
            // Gives a starting value without raising the change event, which the flow treats as
            // the player's move.
            Slider.SetValueWithoutNotify(18);
            Ok = new GameObject("Ok", AgePanel.Transform).AddComponent<Button>();
            AgeText = new GameObject("AgeText", AgePanel.Transform).AddComponent<Text>();
            Category = new GameObject("Category", AgePanel.Transform).AddComponent<Text>();
            Hand = new GameObject("Hand", AgePanel.Transform);

            // One object carries both managers, and both hold the same age panel, which accepting
            // the policy opens and the OK button closes.
            var managers = new GameObject("AgeScreenManager");
            Ages = managers.AddComponent<AgeScreenManager>();
            Ages.AgeScreen = AgePanel;
            Ages.AgeSlider = Slider;
            Ages.AgeOkayButton = Ok;
            Ages.AgeText = AgeText;
            Ages.AgeCategorieType = Category;
            Ages.HandAnimation = Hand;
            // The ??= keeps the time of the first call, while the counter would show a repeat.
            Ages.AgeSpecified += () => { AgeSpecifiedCalls++; AgeSpecifiedAt ??= Letterwheel.Engine.Runtime.Time.TimeSinceStart; };

            Policy = managers.AddComponent<PrivacyPolicyManager>();
            Policy.PrivacyPolicyPanel = PolicyPanel;
            Policy.AgeScreen = AgePanel;
        }
    }

    /// <summary>
    /// Returns the stored value, or -1 if the key is missing, which stays apart from a stored 0 or
    /// 1.
    /// </summary>
    private int StoredInt(string key)
    {
        DataFolder.Path = _world.Folder;   // read back what is on disk, not what is in memory
        return Preferences.GetInt(key, -1);
    }

    [Fact]
    public void First_start_asks_for_consent_then_age_and_notifies_half_a_second_after_the_answer()
    {
        var home = new Home();
        _world.Host.RunFrames(2);
        Assert.False(home.PolicyPanel.ActiveSelf);   // one frame and 0.25 s first
        _world.Host.Step(0.25f);
        Assert.True(home.PolicyPanel.ActiveSelf);
        Assert.False(home.AgePanel.ActiveSelf);

        home.Policy.AcceptPressed();
        Assert.False(home.PolicyPanel.ActiveSelf);
        Assert.True(home.AgePanel.ActiveSelf);
        Assert.False(home.Ok.GameObject.ActiveSelf);  // OK only after the slider moved
        Assert.True(home.Hand.ActiveSelf);

        // 19 is still a Teen on this screen, although analytics moves to Age_18_plus at 18.
        home.Slider.Value = 19;
        Assert.True(home.Ok.GameObject.ActiveSelf);
        Assert.False(home.Hand.ActiveSelf);
        Assert.Equal(("19", "Teen"), (home.AgeText.Value, home.Category.Value));
        // 60 is the slider's maximum and is shown with a plus sign.
        home.Slider.Value = 60;
        Assert.Equal(("60+", "Adult"), (home.AgeText.Value, home.Category.Value));
        // The last value before OK is the one that counts: 17 is stored, and reported as
        // Age_13_plus.
        home.Slider.Value = 17;

        home.Ok.Click();
        Assert.False(home.AgePanel.ActiveSelf);
        Assert.Equal(["Age_13_plus"], _world.Analytics.Events);
        // 0.45 s is short of the half-second delay; the next 0.1 s brings the total to 0.55 s and
        // passes it.
        _world.Host.Step(0.45f);
        Assert.Equal(0, home.AgeSpecifiedCalls);
        _world.Host.Step(0.1f);
        Assert.Equal(1, home.AgeSpecifiedCalls);

        // The disk checks come last because StoredInt sets the data folder again to force a
        // reload.
        Assert.Equal(1, StoredInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY));
        Assert.Equal(1, StoredInt(DataManager.AGE_SPECIFIED_KEY));
        Assert.Equal(17, StoredInt(DataManager.USER_AGE_KEY));
    }

    [Fact]
    public void Later_starts_replay_the_answers_without_any_screen()
    {
        var first = new Home();
        first.Policy.AcceptPressed();
        first.Slider.Value = 30;
        first.Ok.Click();
        // Lets the notification delay of the first run finish before the restart.
        _world.Host.Step(0.6f);
        _world.Restart();
        _world.Analytics.Fail = false;

        // Built anew after the restart, so its managers know the earlier answers from storage
        // alone.
        var home = new Home();
        _world.Host.Step(2f);

        Assert.False(home.PolicyPanel.ActiveSelf);
        Assert.False(home.AgePanel.ActiveSelf);
        Assert.Equal(1, home.AgeSpecifiedCalls);
        Assert.InRange(home.AgeSpecifiedAt!.Value, 0.74, 0.8); // a frame + 0.25 s + 0.5 s
        Assert.Equal(["Age_18_plus"], _world.Analytics.Events);   // from the first run only
        Assert.True(DataManager.GetInstance()!.PrivacyPolicyAccepted);
        Assert.Equal(30, DataManager.GetInstance()!.UserAge);
    }

    [Fact]
    public void Consent_without_an_age_brings_back_the_age_screen()
    {
        // Stored before Home is built, because its constructor adds the DataManager that reads the
        // flag.
        Preferences.SetInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY, 1);
        var home = new Home();
        // 0.5 s outlasts the 0.25 s wait before the first screen.
        _world.Host.Step(0.5f);

        Assert.False(home.PolicyPanel.ActiveSelf);
        Assert.True(home.AgePanel.ActiveSelf);
        Assert.False(home.Ok.GameObject.ActiveSelf);
        Assert.Equal(0, home.AgeSpecifiedCalls);
    }

    [Fact]
    public void Only_exactly_one_counts_as_a_stored_yes()
    {
        // 2 and -1 are both non-zero, so a plain non-zero test would take them for a yes.
        Preferences.SetInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY, 2);
        Preferences.SetInt(DataManager.AGE_SPECIFIED_KEY, -1);
        var data = new GameObject("D").AddComponent<DataManager>();

        Assert.False(data.PrivacyPolicyAccepted);
        Assert.False(data.AgeSpecified);
        // No age was stored, so it reads as 0.
        Assert.Equal(0, data.UserAge);
    }

    [Fact]
    public void A_failing_age_report_still_stores_the_age_and_releases_the_listeners()
    {
        var home = new Home();
        home.Policy.AcceptPressed();
        home.Slider.Value = 12;
        // Analytics starts to fail just before OK. AgeEntered lets that exception through, so the
        // confirm step itself has to survive it, store 12 and still raise AgeSpecified.
        _world.Analytics.Fail = true;

        home.Ok.Click();
        _world.Host.Step(0.6f);

        Assert.Equal(1, home.AgeSpecifiedCalls);
        Assert.Equal(12, DataManager.GetInstance()!.UserAge);
    }

    /// <summary>
    /// Teen runs from 13 to 19; 12 and 20 are the neighbours on either side.
    /// </summary>
    [Theory]
    [InlineData(12f, "Child")]
    [InlineData(13f, "Teen")]
    [InlineData(19f, "Teen")]
    [InlineData(20f, "Adult")]
    public void Age_categories(float age, string category) => Assert.Equal(category, AgeScreenManager.CategoryFor(age));

    [Fact]
    public void The_policy_link_opens_the_configured_address_only()
    {
        var opened = new List<string>();
        PlatformServices.UrlOpener = new ListOpener(opened);
        var home = new Home();

        home.Policy.PrivacyPolicyClicked();                     // no address configured: logged, nothing opened
        // The settings change after Home exists, so the address has to be looked up at the click.
        PlatformServices.Settings = new GameSettings { PrivacyPolicyUrl = "https://example.org/privacy" };
        home.Policy.PrivacyPolicyClicked();

        Assert.Equal(["https://example.org/privacy"], opened);
    }

    /// <summary>
    /// Records the address and answers true, so no browser starts.
    /// </summary>
    private sealed class ListOpener(List<string> opened) : IUrlOpener
    {
        public bool TryOpen(string url) { opened.Add(url); return true; }
    }
}
