using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>The extra-words display; its rectangle is where a new extra word flies to.</summary>
public abstract class ExtraWords : Component
{
    public abstract void SetTextCountForExtraWordsFound(int count);
    public abstract void ShowAlreadyFoundWord(string word);
}
