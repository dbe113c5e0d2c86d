using Letterwheel.Engine.Scene;
using Letterwheel.Services;

namespace Letterwheel.Rewards.Daily;

/// <summary>Tells the daily reward when the home scene's age screen reports the age given (this run's answer, or
/// the stored one replayed).</summary>
public sealed class DailyRewardAgeLink : Component
{
    public DailyRewardsManager? Manager;

    private AgeScreenManager? _ages;

    protected override void OnEnable()
    {
        _ages = AgeScreenManager.Instance;
        if (_ages != null && Manager != null) _ages.AgeSpecified += Manager.SpecifyAge;
    }

    protected override void OnDisable()
    {
        if (_ages != null && Manager != null) _ages.AgeSpecified -= Manager.SpecifyAge;
        _ages = null;
    }
}
