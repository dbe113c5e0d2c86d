/*
 * Builds a stretched canvas layer whose fader component sits on the layer itself, with the
 * coloured image it drives on a child object, and returns that component.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>The fader every scene has: a full-screen layer above the game, hidden unless fading.</summary>
public static class SceneFader
{
    public const int SortOrder = 9000;
    public static readonly Color FaderColor = Color.FromHex("#2A2140");

    public static ScreenFadeAndLoadScene Build()
    {
        var layer = new GameObject("Fader");
        layer.Transform.Stretch();
        layer.AddComponent<Canvas>().SortOrder = SortOrder;
        var fader = layer.AddComponent<ScreenFadeAndLoadScene>();
        var image = Stretched(layer.Transform, "FaderImage");
        fader.FaderImage = Shape(image, ImageKind.Solid, FaderColor, raycast: true);
        // Only the image goes inactive: it takes raycasts, so left on it would catch clicks across
        // the screen.
        image.SetActive(false);
        return fader;
    }
}
