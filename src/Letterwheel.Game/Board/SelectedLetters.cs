using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>The strip that shows the letters being spelled and how the word was judged.</summary>
public abstract class SelectedLetters : Component
{
    public abstract void SetSelectedLetters(string letters, Color packColor);
    public abstract void SetCorrect();
    public abstract void SetWrong();
    public abstract void SetAlreadyFound();
    /// <summary>A new extra word: the letters fly to <paramref name="target"/>.</summary>
    public abstract void SetExtraWord(RectTransform target);
}
