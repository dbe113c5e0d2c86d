using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services.RemoteImages;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// The home screen's rotating background: two stacked, fitted views over the painted built-in pictures, joined
/// by the remote pictures as they arrive.
/// </summary>
public static class HomeBackgroundBuilder
{
    /// <summary>The built-in pictures: the menus' own, then two more in the same soft colours.</summary>
    public static IReadOnlyList<Texture> BuiltIn() =>
    [
        BackgroundLibrary.Menu,
        BackgroundLibrary.Get(Color.FromHex("#CFE3F7"), Color.FromHex("#E9D9F7"), "waves"),
        BackgroundLibrary.Get(Color.FromHex("#F9E2CF"), Color.FromHex("#F7D3E3"), "petals"),
    ];

    public static ImageChangeManager Build(RectTransform parent)
    {
        var holder = UiKit.Stretched(parent, "Background");
        holder.AddComponent<RectMask>();
        var manager = holder.AddComponent<ImageChangeManager>();
        manager.Image1 = View(holder.Transform, "Image1");
        manager.Image2 = View(holder.Transform, "Image2");
        manager.BackgroundImagesSprites.AddRange(BuiltIn());
        manager.Random = PlatformServices.Random;
        manager.Downloader = ImageDownloader.Current;
        return manager;
    }

    private static Image View(RectTransform parent, string name)
    {
        var go = UiKit.Stretched(parent, name);
        var image = UiKit.Shape(go, ImageKind.Sprite, Color.White);
        go.AddComponent<ImageFitter>();
        return image;
    }
}
