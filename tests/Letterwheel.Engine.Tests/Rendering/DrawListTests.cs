/*
 * Checks how draw lists are copied, compared and stamped, and how frame times are summed up. Frame
 * builds one list with a rounded rect, a sprite, a text run and a mesh; tests add to it or swap
 * its texture and compare the result with an unchanged one. The changed-area test builds its lists
 * with a local Scene helper, where the mover, an extra rect and the clip width vary one at a time.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Tests.Rendering;

public class DrawListTests
{
    private static readonly FontFace Font = FontLibrary.Default!;

    /// <summary>
    /// The change runs last, while the mesh is the latest thing begun, so a vertex it adds extends
    /// that mesh.
    /// </summary>
    private static DrawList Frame(Action<DrawList>? change = null, Texture? texture = null)
    {
        var list = new DrawList();
        list.AddRoundedRect(Matrix3x2.Identity, new Rect(0, 0, 100, 50), 12, Color.White);
        list.AddSprite(Matrix3x2.CreateTranslation(10, 10), new Rect(0, 0, 8, 8), texture ?? Shared, new Rect(0, 0, 1, 1), Color.White);
        list.BeginText(Matrix3x2.Identity, new Rect(0, 0, 100, 20), Color.White);
        list.AddGlyph(new Glyph { Codepoint = 'A', Position = new Vector2(1, 2), Size = 30, Color = Color.White, Font = Font });
        list.BeginMesh(Matrix3x2.Identity, new Rect(0, 0, 5, 5), Color.White);
        list.AddVertex(new Vector2(0, 0), Color.White);
        change?.Invoke(list);
        return list;
    }

    /// <summary>
    /// Shared by all default frames because comparison tells texture instances apart: a fresh 2 by
    /// 2 texture per call would make equal frames differ.
    /// </summary>
    private static readonly Texture Shared = new(2, 2);

    [Fact]
    public void A_copy_draws_the_same_and_any_difference_in_what_is_drawn_is_seen()
    {
        var copy = new DrawList();
        copy.CopyFrom(Frame());
        Assert.True(Frame().SameDrawingAs(copy));

        Action<DrawList>[] changes =
        [
            l => l.AddRect(Matrix3x2.Identity, new Rect(0, 0, 1, 1), Color.White),
            l => l.AddGlyph(new Glyph { Codepoint = 'B', Size = 30, Font = Font }),
            l => l.AddVertex(new Vector2(1, 1), Color.White),
        ];
        foreach (var change in changes) Assert.False(Frame(change).SameDrawingAs(copy));
        Assert.False(Frame(texture: new Texture(2, 2)).SameDrawingAs(copy));
    }

    [Fact]
    public void The_changed_area_covers_old_and_new_places_of_what_changed_and_nothing_else()
    {
        static DrawList Scene(float moverX, bool extra = false, float clipWidth = 500)
        {
            var l = new DrawList();
            l.AddRect(Matrix3x2.Identity, new Rect(0, 0, 1080, 1920), Color.White);
            l.AddEllipse(Matrix3x2.CreateTranslation(moverX, 100), new Rect(0, 0, 50, 50), Color.White);
            if (extra) l.AddRect(Matrix3x2.Identity, new Rect(600, 600, 10, 10), Color.White);
            l.PushClip(new Rect(0, 0, clipWidth, 500));
            l.AddRect(Matrix3x2.Identity, new Rect(800, 1500, 40, 40), Color.White);
            l.PopClip();
            return l;
        }

        Assert.True(Scene(100).ChangedArea(Scene(100), out var none));
        // True with a zero area means nothing changed; false is kept for changes that no area can
        // describe.
        Assert.Equal(0f, none.Width * none.Height);

        // Moved: from x 100 to 300, both places, a few units wider for feathered edges; the still rects are not in it.
        Assert.True(Scene(300).ChangedArea(Scene(100), out var moved));
        // The mover is 50 wide, so its two places span x 100 to 350 and y 100 to 150. That is 250
        // wide, and the limit of 270 leaves under 20 for feathering.
        Assert.True(moved.X <= 100 && moved.XMax >= 350 && moved.Y <= 100 && moved.YMax >= 150, moved.ToString());
        Assert.True(moved.Width < 270 && moved.YMax < 200, moved.ToString());

        // A command added in the middle: only its own place.
        Assert.True(Scene(100, extra: true).ChangedArea(Scene(100), out var added));
        Assert.True(added.X <= 600 && added.XMax >= 610 && added.Width < 30 && added.Height < 30, added.ToString());

        // A changed clip cannot be told by area: draw the whole frame.
        Assert.False(Scene(100, clipWidth: 400).ChangedArea(Scene(100), out _));
    }

    [Fact]
    public void Pixels_changed_in_place_change_the_texture_stamp()
    {
        var texture = new Texture(2, 2);
        var list = Frame(texture: texture);
        int before = list.TextureStamp();
        texture.MarkChanged();
        Assert.NotEqual(before, list.TextureStamp());
    }

    [Fact]
    public void Frame_stats_give_nearest_rank_percentiles_and_count_late_frames()
    {
        var stats = new FrameStats();
        for (int i = 1; i <= 100; i++) stats.Record(i / 1000.0);
        var s = stats.Summarize(targetFrameRate: 60);
        // Sample n is n milliseconds, so nearest rank picks real samples: the median is the 50th,
        // not the 50.5 ms midpoint. Samples 26 to 100 are late, which makes 75; exactly 25 ms is
        // still on time.
        Assert.Equal((100, 0.050, 0.095, 0.099, 0.100), (s.Frames, s.Median, s.P95, s.P99, s.Worst));
        // Later than 1.5 frames at 60 per second, that is over 25 ms.
        Assert.Equal(75, s.Missed);
    }
}
