using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>What the game needs of the popup manager.</summary>
public abstract class PopupManager : Component
{
    /// <summary>Shows the popup with that id; <paramref name="onClosed"/> gets (cancelled, output values).</summary>
    public abstract void Show(string id, object?[]? inData, Action<bool, object?[]>? onClosed);
}
