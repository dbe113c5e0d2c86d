using System.Numerics;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Services.RemoteImages;

/// <summary>Which side of the screen a background picture is stretched to.</summary>
public enum FitAxis
{
    /// <summary>The picture's width fills the screen; its height follows its shape.</summary>
    Horizontal,
    /// <summary>The picture's height fills the screen; its width follows its shape.</summary>
    Vertical,
}

/// <summary>
/// Sizes a background view so its picture covers the screen without being squeezed: the picture is stretched
/// along one side of the screen and keeps its shape along the other, centred.
/// </summary>
public sealed class ImageFitter : Component
{
    /// <summary>The picture's size in pixels (set with each picture).</summary>
    public Vector2 SpriteSize { get; set; } = new(1, 1);

    public FitAxis LastFit { get; private set; }

    protected override void OnEnable() => Fit();

    /// <summary>The side to stretch along, for a screen of <paramref name="screen"/> and a picture of <paramref name="picture"/>.</summary>
    public static FitAxis Decide(Vector2 screen, Vector2 picture)
    {
        float w = screen.X, h = screen.Y, x = picture.X, y = picture.Y;
        float screenRatio, spriteRatio;
        if (h < w)
        {
            screenRatio = w / h;
            if (x < y) return FitAxis.Horizontal;
            spriteRatio = x / y;
        }
        else if (h == w)
        {
            return y < x ? FitAxis.Vertical : FitAxis.Horizontal;
        }
        else
        {
            screenRatio = h / w;
            if (x >= y) return FitAxis.Vertical;
            spriteRatio = y / x;
        }
        return screenRatio > spriteRatio ? FitAxis.Vertical : FitAxis.Horizontal;
    }

    public void Fit()
    {
        var parent = Transform.Parent;
        var screen = parent != null ? parent.Rect.Size : new Vector2(1080, 1920);
        if (screen.X <= 0 || screen.Y <= 0 || SpriteSize.X <= 0 || SpriteSize.Y <= 0) return;
        LastFit = Decide(screen, SpriteSize);
        var size = LastFit == FitAxis.Horizontal
            ? new Vector2(screen.X, screen.X * SpriteSize.Y / SpriteSize.X)
            : new Vector2(screen.Y * SpriteSize.X / SpriteSize.Y, screen.Y);
        var centre = new Vector2(0.5f, 0.5f);
        Transform.Set(centre, centre, centre, Vector2.Zero, size);
    }
}
