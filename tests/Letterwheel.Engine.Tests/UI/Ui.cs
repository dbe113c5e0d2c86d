using System.Numerics;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests.UI;

/// <summary>Small builders for widget trees in tests.</summary>
internal static class Ui
{
    /// <summary>An object with bottom-left pivot and anchors at the parent's bottom-left corner, placed at (x, y).</summary>
    public static GameObject Box(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var go = new GameObject(name, parent?.Transform);
        go.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public static Letterwheel.Engine.Rendering.Rect WorldRect(GameObject go) => go.Transform.WorldRect;
}
