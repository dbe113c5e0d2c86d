using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.Daily;

/// <summary>One day cell of the daily reward table.</summary>
public sealed class RewardComponents : Component
{
    public Button? CellButton;
    public Text? DayNumber;
    /// <summary>The prize picture; its holder's image carries the tint.</summary>
    public RewardPicture? RewardImage;
    public Image? RewardBGImage;
    public Text? RewardText;
    /// <summary>The wiggle of the claimable cell.</summary>
    public Wiggle? ShakeAnimator;
    public GameObject? ComponentsOnClaimed;
    public GameObject? ComponentsOnAvailable;
    /// <summary>The mystery mark of a day still to come.</summary>
    public GameObject? ComponentsOnLocked;
}
