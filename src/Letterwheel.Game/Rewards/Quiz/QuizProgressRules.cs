namespace Letterwheel.Rewards.Quiz;

/// <summary>
/// Where a level stands in the cycle of 28: levels 1 to 14 of a cycle fill the bar toward the riddle quiz, 15 to
/// 28 toward the prize wheel; the 14th and the 28th earn the reward. With no riddles to ask, both halves lead to
/// the wheel.
/// </summary>
public static class QuizProgressRules
{
    public const int CycleLength = 28;
    public const int HalfCycle = 14;

    public readonly record struct Step(bool ShowingSpinner, bool ToClaimReward, int BarFrom);

    /// <summary>A level completed for the first time.</summary>
    public static Step ForNewLevel(int level, bool haveRiddles)
    {
        int c = Mod(level);
        bool claim = c == 0 || c == HalfCycle;
        int from = claim ? HalfCycle - 1 : c % HalfCycle - 1;
        return new Step(IsSpinnerHalf(c) || !haveRiddles, claim, from);
    }

    /// <summary>A replay: the label and bar of the last completed level, never a claim.</summary>
    public static Step ForReplay(int lastCompleted, bool haveRiddles)
    {
        int a = Mod(lastCompleted);
        return new Step(IsSpinnerHalf(a) || !haveRiddles, false, a % HalfCycle);
    }

    private static bool IsSpinnerHalf(int c) => c == 0 || c > HalfCycle;

    private static int Mod(int level)
    {
        int c = level % CycleLength;
        return c < 0 ? c + CycleLength : c;
    }
}
