namespace Letterwheel.PlayScreens;

/// <summary>The bar toward the next riddle quiz or prize-wheel spin that the level-complete popup drives.</summary>
public interface IQuizAndSpinnerProgress
{
    /// <summary>A level completed for the first time, by its game level number.</summary>
    void ShowSliderValue(int currentLevel);
    /// <summary>A completed level was replayed.</summary>
    void SetValuesOnLevelAlreadyPlayed();
    /// <summary>The popup's reward sequence has ended.</summary>
    void UpdateButtonStatus();
}
