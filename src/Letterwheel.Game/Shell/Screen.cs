using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>One screen of a scene ("main", "game", "pack", "level").</summary>
public abstract class Screen : Component
{
    public string id = "";

    public abstract void Show(bool back, bool immediate);
    public abstract void Hide(bool back, bool immediate);
}
