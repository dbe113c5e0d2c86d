/*
 * Drives the Raylib backend with small scenes in a real window and checks both what it draws and
 * what it avoids drawing again. Each test registers a scene builder, loads the scene and runs a
 * few frames, then compares the backend's counters or reads saved pictures back pixel by pixel.
 * Widgets changed later are captured from inside the builder, so they stay null until it has run.
 * In the two tests that reuse earlier drawing, the order in which widgets are created matters, as
 * it sets which are drawn first.
 */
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
        // The first frames have to draw the new scene, so the count is taken only after them.
        long drawn = backend.FramesDrawn;
        host.RunFrames(10);
        Assert.Equal(drawn, backend.FramesDrawn);
        // The lower bound leaves room for frames already skipped before the count was taken, as
        // the scene may settle sooner than three frames.
        Assert.True(backend.FramesSkipped >= 10);

        image!.Color = Color.FromHex("#F2765A");
        host.RunFrames(1);
        // Exactly one more: the new colour must show in the very next frame, neither missed nor
        // drawn twice.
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
            // Four tiles over the backend's minimum, so the still run is long enough to be cached
            // even if that constant changes.
            for (int i = 0; i < RaylibBackend.MinCachedCommands + 4; i++)
            {
                var tile = new GameObject("Tile" + i);
                tile.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20 + i * 60, 200), new Vector2(50, 50));
                var img = tile.AddComponent<Image>();
                img.Color = Color.FromHex("#FFE9DC");
                tiles.Add(img);
            }
            // Created last, so it is drawn after the tiles and they form an unbroken still run in
            // front of it. Created first, it would leave no still run at the start.
            mover = new GameObject("Mover");
            mover.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 600), new Vector2(80, 80));
            mover.AddComponent<Image>().Color = Color.FromHex("#F2765A");
        });
        SceneManager.LoadScene("Pulse");
        host.RunFrames(2);
        // The mover changes in every frame, so none can be skipped whole and the backend has to
        // draw with the tiles unchanged.
        for (int i = 0; i < 5; i++)
        {
            mover!.Transform.AnchoredPosition += new Vector2(10, 0);
            host.RunFrames(1);
        }
        // Equality shows that the cache holds all the tiles, at one command each, and not the
        // mover.
        Assert.Equal(tiles.Count, backend.CachedCommands);
        // Three of the five moving frames are enough, which leaves the backend some frames to
        // notice that the tiles are still and to fill the cache.
        Assert.True(backend.FramesFromCache >= 3);

        // Changing the very first tile breaks the run at its start, so nothing of it may be kept.
        tiles[0].Color = Color.FromHex("#2E3047");
        host.RunFrames(1);
        Assert.Equal(0, backend.CachedCommands);
    }

    [DisplayFact]
    public void A_frame_drawn_again_only_where_it_changed_matches_the_whole_frame_drawn_afresh()
    {
        var dir = Directory.CreateTempSubdirectory("letterwheel-part-");
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 180, Height = 320, Mute = true });
        try
        {
            // Declared inside the try so that the host is disposed before the outer finally
            // deletes the folder.
            using var host = new GameHost(backend);
            GameObject? mover = null;
            Text? label = null;
            SceneManager.Register("Part", () =>
            {
                var bg = new GameObject("Background");
                bg.Transform.Stretch();
                var back = bg.AddComponent<Image>();
                // A gradient differs from row to row, so a patch restored at the wrong height
                // would show in the comparison.
                back.Kind = ImageKind.Gradient;
                back.Color = Color.FromHex("#FFE9DC");
                back.GradientBottom = Color.FromHex("#6B5BD6");
                // Drawn before the tiles, so every tile after it would be drawn again if the whole frame were.
                mover = new GameObject("Mover");
                mover.Transform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(200, 700), new Vector2(160, 160));
                var disc = mover.AddComponent<Image>();
                disc.Kind = ImageKind.Ellipse;
                disc.Color = Color.FromHex("#F2765A");
                // The count follows the backend's constant, so enough commands come after the
                // mover for a partial redraw to be chosen.
                for (int i = 0; i < RaylibBackend.MinCommandsAfterChange + 6; i++)
                {
                    var tile = new GameObject("Tile" + i);
                    // Lays the tiles out in rows of six, 170 apart across and 210 apart in height.
                    // Tile 8 is in column 2 of row 1, at 40 + 340 = 380 and 300 + 210 = 510.
                    tile.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40 + i % 6 * 170, 300 + i / 6 * 210), new Vector2(130, 130));
                    var img = tile.AddComponent<Image>();
                    img.Kind = ImageKind.Rounded;
                    img.CornerRadius = 30;
                    // The alpha of CC lets the mover show through, so drawing a tile twice without
                    // first restoring what lies under it would change the colour.
                    img.Color = Color.FromHex("#FFFFFFCC");
                }
                var text = new GameObject("Label");
                text.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(60, 1000), new Vector2(500, 160));
                label = text.AddComponent<Text>();
                label.Value = "SWIPE";
                label.FontSize = 110;
                label.Color = Color.FromHex("#2E3047");
            });
            SceneManager.LoadScene("Part");
            host.RunFrames(2);
            for (int i = 0; i < 6; i++)
            {
                // Under and over the translucent tiles, and a label whose length changes.
                mover!.Transform.AnchoredPosition += new Vector2(60, 20);
                // The lengths run 1, 2, 3, 4, 1, 2. The drop from 4 to 1 matters most: the area of
                // the old, longer text must be cleared, not just that of the new one.
                label!.Value = new string('W', 1 + i % 4);
                host.RunFrames(1);
            }
            // Without this check the pictures could match simply because every frame was drawn
            // whole. Two of the six frames may still be.
            Assert.True(backend.FramesInPart >= 4, $"only {backend.FramesInPart} frames drawn in part");

            string kept = Path.Combine(dir.FullName, "kept.png"), whole = Path.Combine(dir.FullName, "whole.png");
            // The kept picture is the result of the partial redraws, and the screenshot is the
            // whole frame it is measured against.
            Assert.True(backend.SaveKeptPicture(kept));
            Assert.True(backend.SaveScreenshot(whole));
            var a = Raylib_cs.Raylib.LoadImage(kept);
            var b = Raylib_cs.Raylib.LoadImage(whole);
            try
            {
                // Checked first, because the loops below use the size of one picture to read both.
                Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
                int differing = 0;
                for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var p = Raylib_cs.Raylib.GetImageColor(a, x, y);
                    var q = Raylib_cs.Raylib.GetImageColor(b, x, y);
                    // A difference of up to 2 in a channel is accepted as rounding in blending;
                    // beyond that, a single pixel fails the test. Alpha is not compared.
                    if (Math.Abs(p.R - q.R) > 2 || Math.Abs(p.G - q.G) > 2 || Math.Abs(p.B - q.B) > 2) differing++;
                }
                Assert.Equal(0, differing);
            }
            finally
            {
                // Raylib images live in native memory that the garbage collector does not free, so
                // they are unloaded even when an assertion fails.
                Raylib_cs.Raylib.UnloadImage(a);
                Raylib_cs.Raylib.UnloadImage(b);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void Window_draws_a_scene_and_saves_a_screenshot_that_is_not_flat()
    {
        var dir = Directory.CreateTempSubdirectory("letterwheel-window-");
        try
        {
            string shot = Path.Combine(dir.FullName, "shot.png");
            // The screenshot needs the live window, but reading the file back does not, so the
            // host is closed before the picture is examined.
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
                    // Anchors from zero to one with no extra size stretch the label over its whole
                    // parent, so the centred text lands in the middle.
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
                // Image rows count from the top. Red runs from FF (255) at the top to 2E (46) at
                // the bottom, so the limits of 200 and 100 also catch a flipped picture.
                Assert.True(top.R > 200 && bottom.R < 100, $"gradient missing or upside down: top {top}, bottom {bottom}");
                int distinct = 0;
                var seen = new HashSet<uint>();
                // Every fourth pixel each way gives 68 by 120 samples, plenty to tell a gradient
                // from a flat fill, which would give one colour.
                for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(png, x, y);
                    // Packs the three channels into one number as the set's key; Add returns true
                    // only for a colour not seen before.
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
