using Letterwheel.Engine.Scene;

namespace Letterwheel.BonusModes;

/// <summary>The coaching notice that drops a short text from the top of the play screen.</summary>
public abstract class Notification : Component
{
    public abstract void Notify(string text, bool compulsory);
}
