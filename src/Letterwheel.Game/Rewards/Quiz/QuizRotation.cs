namespace Letterwheel.Rewards.Quiz;

/// <summary>The riddle order: the one after the last asked, wrapping to the first.</summary>
public static class QuizRotation
{
    public static int Next(int lastAsked, int count) => count <= 0 ? 0 : lastAsked + 1 < count && lastAsked + 1 >= 0 ? lastAsked + 1 : 0;
}
