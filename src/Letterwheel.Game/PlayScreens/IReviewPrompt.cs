namespace Letterwheel.PlayScreens;

/// <summary>The store-review prompt, told each time the player moves on to the next level.</summary>
public interface IReviewPrompt
{
    void NextButtonClicked();
}
