namespace Letterwheel.Engine.UI;

/// <summary>Runs layout groups and size fitters once per frame before drawing.</summary>
public static class LayoutSystem
{
    internal static void Run()
    {
    }
}
