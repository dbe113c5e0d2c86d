/*
 * Pairs a prize kind with a coin amount in plain mutable fields; the parameterless constructor
 * leaves a Ruby prize worth 0 coins.
 */
namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>One segment's prize: coins, or nothing ("try again").</summary>
public sealed class WheelSpinnerReward
{
    public enum Rewards { TryAgain = 0, Ruby = 1 }

    public Rewards TypeOfReward = Rewards.Ruby;
    public int NumberOfRubies;

    public WheelSpinnerReward() { }

    public WheelSpinnerReward(Rewards type, int coins)
    {
        TypeOfReward = type;
        NumberOfRubies = coins;
    }
}
