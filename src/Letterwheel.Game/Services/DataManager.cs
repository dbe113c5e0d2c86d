using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Services;

/// <summary>
/// The player's answers to the privacy policy and the age question, stored at once when set and loaded when the
/// app starts. App-wide: the first instance is kept across scenes, later copies remove themselves.
/// </summary>
public sealed class DataManager : Component
{
    public const string PRIVACY_POLICY_ACCEPTED_KEY = "privacypolicyaccepted";
    public const string AGE_SPECIFIED_KEY = "usersageentered";
    public const string USER_AGE_KEY = "usersAge";
    public const string COINS_KEY = "numberofcoinsprefs";
    public const int DefaultCoins = 100;

    private static DataManager? _instance;
    private bool _privacyPolicyAccepted;
    private bool _ageSpecified;
    private int _userAge;
    private bool _duplicate;

    public static DataManager? GetInstance()
    {
        if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<DataManager>();
        return _instance;
    }

    public bool PrivacyPolicyAccepted
    {
        get => _privacyPolicyAccepted;
        set { _privacyPolicyAccepted = value; Store(PRIVACY_POLICY_ACCEPTED_KEY, value ? 1 : 0); }
    }

    public bool AgeSpecified
    {
        get => _ageSpecified;
        set { _ageSpecified = value; Store(AGE_SPECIFIED_KEY, value ? 1 : 0); }
    }

    /// <summary>Whole years.</summary>
    public int UserAge
    {
        get => _userAge;
        set { _userAge = value; Store(USER_AGE_KEY, value); }
    }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this, destroyObject: true))
        {
            _duplicate = true;
            return;
        }
        _privacyPolicyAccepted = Preferences.GetInt(PRIVACY_POLICY_ACCEPTED_KEY) == 1;
        _ageSpecified = Preferences.GetInt(AGE_SPECIFIED_KEY) == 1;
        _userAge = Preferences.GetInt(USER_AGE_KEY);
        if (Preferences.GetInt(COINS_KEY, DefaultCoins) >= 500) AnalyticsEventsManager.Coins500OrMore();
    }

    protected override void Start()
    {
        if (_duplicate) return;
        GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(ref _instance, this);
    }

    // The answers gate ads and the start-up screens: a crash right after answering must not ask again.
    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        if (!Preferences.Save()) Debugger.LogWarning($"[DataManager] Could not save '{key}' now; it is saved with the other preferences later.");
    }
}
