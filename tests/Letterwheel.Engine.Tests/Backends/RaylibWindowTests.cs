using System.Numerics;
using Letterwheel.Engine.Backends.Raylib;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.Backends;

/// <summary>Opens a real window; runs only where a display exists (CI runs it under a virtual display).</summary>
public class RaylibWindowTests
{
    [DisplayFact]
    public void An_unchanged_frame_is_kept_on_screen_and_a_change_is_drawn_in_the_same_frame()
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 180, Height = 320, Mute = true });
        using var host = new GameHost(backend);
        Image? image = null;
        SceneManager.Register("Still", () =>
        {
            var go = new GameObject("Box");
            go.Transform.Stretch();
            image = go.AddComponent<Image>();
            image.Color = Color.FromHex("#5B8DEF");
        });
        SceneManager.LoadScene("Still");
        host.RunFrames(3);
        long drawn = backend.FramesDrawn;
        host.RunFrames(10);
        Assert.Equal(drawn, backend.FramesDrawn);
        Assert.True(backend.FramesSkipped >= 10);

        image!.Color = Color.FromHex("#F2765A");
        host.RunFrames(1);
        Assert.Equal(drawn + 1, backend.FramesDrawn);
    }

    [DisplayFact]
    public void A_still_leading_run_under_a_moving_widget_is_drawn_once_and_dropped_when_it_changes()
    {
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 180, Height = 320, Mute = true });
        using var host = new GameHost(backend);
        var tiles = new List<Image>();
        GameObject? mover = null;
        SceneManager.Register("Pulse", () =>
        {
            for (int i = 0; i < RaylibBackend.MinCachedCommands + 4; i++)
            {
                var tile = new GameObject("Tile" + i);
                tile.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20 + i * 60, 200), new Vector2(50, 50));
                var img = tile.AddComponent<Image>();
                img.Color = Color.FromHex("#FFE9DC");
                tiles.Add(img);
            }
            mover = new GameObject("Mover");
            mover.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 600), new Vector2(80, 80));
            mover.AddComponent<Image>().Color = Color.FromHex("#F2765A");
        });
        SceneManager.LoadScene("Pulse");
        host.RunFrames(2);
        for (int i = 0; i < 5; i++)
        {
            mover!.Transform.AnchoredPosition += new Vector2(10, 0);
            host.RunFrames(1);
        }
        Assert.Equal(tiles.Count, backend.CachedCommands);
        Assert.True(backend.FramesFromCache >= 3);

        tiles[0].Color = Color.FromHex("#2E3047");
        host.RunFrames(1);
        Assert.Equal(0, backend.CachedCommands);
    }

    [DisplayFact]
    public void Window_draws_a_scene_and_saves_a_screenshot_that_is_not_flat()
    {
        var dir = Directory.CreateTempSubdirectory("letterwheel-window-");
        try
        {
            string shot = Path.Combine(dir.FullName, "shot.png");
            using (var host = new GameHost(new RaylibBackend(new RaylibWindowOptions { Width = 270, Height = 480, Mute = true })))
            {
                SceneManager.Register("Smoke", () =>
                {
                    var bg = new GameObject("Background");
                    bg.Transform.Stretch();
                    var image = bg.AddComponent<Image>();
                    image.Kind = ImageKind.Gradient;
                    image.Color = Color.FromHex("#FFE9DC");
                    image.GradientBottom = Color.FromHex("#2E3047");
                    var label = new GameObject("Label");
                    label.Transform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
                    var text = label.AddComponent<Text>();
                    text.Value = "Letterwheel";
                    text.FontSize = 120;
                    text.Color = Color.FromHex("#F2765A");
                    text.Alignment = Alignment.MiddleCenter;
                });
                SceneManager.LoadScene("Smoke");
                host.RunFrames(3);
                Assert.True(host.Backend.SaveScreenshot(shot));
            }

            Assert.True(File.Exists(shot));
            var png = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // The canvas at the window's resolution, without bars.
                Assert.Equal((270, 480), (png.Width, png.Height));
                var top = Raylib_cs.Raylib.GetImageColor(png, 5, 5);
                var bottom = Raylib_cs.Raylib.GetImageColor(png, 5, png.Height - 5);
                Assert.True(top.R > 200 && bottom.R < 100, $"gradient missing or upside down: top {top}, bottom {bottom}");
                int distinct = 0;
                var seen = new HashSet<uint>();
                for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(png, x, y);
                    if (seen.Add((uint)(c.R << 16 | c.G << 8 | c.B))) distinct++;
                }
                Assert.True(distinct > 20, $"only {distinct} colours in the screenshot");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(png);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
