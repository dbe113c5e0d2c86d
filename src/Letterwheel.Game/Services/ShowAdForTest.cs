/*
 * Start hooks the sibling button to Clicked, which asks AdController for a rewarded ad with an
 * empty callback. Separately, Update polls the controller's LastAdViewedTime and copies it into
 * the optional label.
 */
using System.Globalization;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Services;

/// <summary>A developer button: plays a rewarded ad and ignores the outcome; optionally shows the seconds since
/// the last ad.</summary>
public sealed class ShowAdForTest : Component
{
    /// <summary>
    /// Starts at -1 so that a first reading of 0 still differs and gets written.
    /// </summary>
    private int _shownSeconds = -1;

    public AdType AdTypeButton { get; set; } = AdType.Rewarded;
    public Text? RemainingTime { get; set; }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += Clicked;
    }

    private void Clicked()
    {
        if (AdTypeButton != AdType.Rewarded) return;
        AdController.instance?.PlayRewardAd(static _ => { });
    }

    protected override void Update()
    {
        if (RemainingTime == null) return;
        var ads = AdController.instance;
        if (ads == null) return;
        // The cast drops the fraction, so 12.9 shows as 12 and the text is rewritten only when the
        // whole second changes.
        int seconds = (int)ads.LastAdViewedTime;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        RemainingTime.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
