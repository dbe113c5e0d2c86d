using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>A segment's label: the prize picture and its amount, turned with the segment.</summary>
public sealed class WheelLabel : Component
{
    public RewardPicture? Picture;
    public Text? Amount;
}
