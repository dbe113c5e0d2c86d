using System.Numerics;
using Letterwheel.Engine.Backends.Raylib;

namespace Letterwheel.Engine.Tests.Backends;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    // window, expected viewport (x, y, w, h) in window pixels
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall: bars above and below
    public void Fits_the_canvas_centred_with_bars(int ww, int wh, int x, int y, int w, int h)
    {
        var lb = Letterbox.Fit(Canvas, ww, wh);
        Assert.Equal((x, y, w, h), (lb.X, lb.Y, lb.Width, lb.Height));
    }

    [Fact]
    public void Maps_window_pixels_to_canvas_points_and_back_after_a_resize()
    {
        foreach (var (ww, wh) in new[] { (540, 960), (1280, 1024), (700, 1600) })
        {
            var lb = Letterbox.Fit(Canvas, ww, wh);
            // The window's top-left of the canvas is the canvas's top-left (0, 1920); its bottom-right is (1080, 0).
            Assert.Equal(new Vector2(0, 1920), Round(lb.WindowToCanvas(new Vector2(lb.X, lb.Y))));
            Assert.Equal(new Vector2(1080, 0), Round(lb.WindowToCanvas(new Vector2(lb.X + lb.Width, lb.Y + lb.Height))));
            var p = new Vector2(300, 1500);
            Assert.Equal(p, Round(lb.WindowToCanvas(lb.CanvasToWindow(p))));
            Assert.True(lb.Contains(lb.CanvasToWindow(p)));
        }
        var wide = Letterbox.Fit(Canvas, 1280, 1024);
        Assert.False(wide.Contains(new Vector2(100, 500))); // on the left bar
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1));
}
