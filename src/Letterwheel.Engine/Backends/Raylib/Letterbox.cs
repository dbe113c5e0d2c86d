using System.Numerics;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Where the logical canvas sits inside a window of a given pixel size: uniformly scaled to fit, centred, with
/// bars on the two other sides. The viewport is whole pixels so edges stay sharp; the mapping uses the
/// viewport's exact size, so the canvas edges land on the viewport edges.
/// </summary>
public readonly record struct Letterbox(Vector2 Canvas, int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>Fits <paramref name="canvas"/> into a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels.</summary>
    public static Letterbox Fit(Vector2 canvas, int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        int w = Math.Clamp((int)MathF.Round(canvas.X * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(canvas.Y * scale), 1, windowHeight);
        return new Letterbox(canvas, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h, windowWidth, windowHeight);
    }

    /// <summary>Window pixels per canvas unit, across and up.</summary>
    public float ScaleX => Width / Canvas.X;
    public float ScaleY => Height / Canvas.Y;

    /// <summary>Window pixel (origin top-left, y down) to canvas point (origin bottom-left, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - X) / ScaleX, (Y + Height - windowPixel.Y) / ScaleY);

    /// <summary>Canvas point (y up) to window pixel (y down).</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(X + canvasPoint.X * ScaleX, Y + Height - canvasPoint.Y * ScaleY);

    /// <summary>Whether a window pixel lies on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 windowPixel) =>
        windowPixel.X >= X && windowPixel.X < X + Width && windowPixel.Y >= Y && windowPixel.Y < Y + Height;
}
