using Letterwheel.Core;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>What the game controller needs of the letter wheel: set-up and the four events it reports.</summary>
public abstract class LetterWheel : Component
{
    /// <summary>The word spelled, when the finger lifts.</summary>
    public event Action<string>? OnWordSelected;
    /// <summary>The current selection as text, after every change.</summary>
    public event Action<string>? OnSelectedLettersUpdated;
    /// <summary>The finger is on a letter.</summary>
    public event Action? OnPlayerActive;
    /// <summary>A word has been submitted.</summary>
    public event Action? OnPlayerInactive;

    /// <summary>Once, when the controller is created.</summary>
    public abstract void Initialize();
    /// <summary>Places the level's letters on the wheel.</summary>
    public abstract void Setup(ActiveLevel activeLevel);

    protected void RaiseWordSelected(string word) => OnWordSelected?.Invoke(word);
    protected void RaiseSelectedLettersUpdated(string letters) => OnSelectedLettersUpdated?.Invoke(letters);
    protected void RaisePlayerActive() => OnPlayerActive?.Invoke();
    protected void RaisePlayerInactive() => OnPlayerInactive?.Invoke();
}
