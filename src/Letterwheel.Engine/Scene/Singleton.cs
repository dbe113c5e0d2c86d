namespace Letterwheel.Engine.Scene;

/// <summary>
/// The singleton rule of app-wide components: the first live object claims the static slot, a later duplicate removes
/// itself, and the slot is freed when its owner goes. An owner left over from an earlier world (a new host)
/// counts as gone.
/// </summary>
public static class Singleton
{
    /// <summary>Claims the slot; false when a live owner exists, in which case <paramref name="self"/> is
    /// destroyed (its whole object when <paramref name="destroyObject"/>).</summary>
    public static bool TryClaim<T>(ref T? slot, T self, bool destroyObject = false) where T : Component
    {
        if (slot != null && !ReferenceEquals(slot, self) && slot.IsLive)
        {
            if (destroyObject) GameObject.Destroy(self.GameObject);
            else GameObject.Destroy(self);
            return false;
        }
        slot = self;
        return true;
    }

    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (ReferenceEquals(slot, self)) slot = null;
    }

    /// <summary>The owner, or null when it is gone.</summary>
    public static T? Live<T>(T? slot) where T : Component => slot != null && slot.IsLive ? slot : null;
}
