using Letterwheel.Engine.Scene;

namespace Letterwheel.PlayScreens;

/// <summary>What the game controller needs of the level selection and the top bar.</summary>
public abstract class UIController : Component
{
    /// <summary>Refreshes the top bar for the level just started.</summary>
    public abstract void OnNewLevelStarted();
    /// <summary>Refreshes the pack and level lists.</summary>
    public abstract void UpdateUI();
    /// <summary>Shows whether the target-hint mode is on.</summary>
    public abstract void UpdatePlayerSelectingHint();
}
