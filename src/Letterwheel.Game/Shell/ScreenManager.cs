using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>What the game needs of the screen manager: screens by id, back and home, and the switch event.</summary>
public abstract class ScreenManager : Component
{
    /// <summary>Raised with (from id, to id) when one screen replaces another.</summary>
    public event Action<string, string>? OnSwitchingScreens;

    /// <summary>The screen with that id, or null (logged).</summary>
    public abstract Screen? GetScreenById(string id);
    public abstract void Back();
    public abstract void Home();

    protected void RaiseSwitchingScreens(string fromScreenId, string toScreenId) =>
        OnSwitchingScreens?.Invoke(fromScreenId, toScreenId);
}
