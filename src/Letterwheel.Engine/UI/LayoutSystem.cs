namespace Letterwheel.Engine.UI;

/// <summary>Runs layout groups and size fitters once per frame before drawing.</summary>
public static class LayoutSystem
{
    private static bool _dirty = true;

    /// <summary>Asks for a layout pass before the next drawing.</summary>
    public static void MarkDirty() => _dirty = true;

    internal static void Run()
    {
        if (!_dirty) return;
        _dirty = false;
    }
}
