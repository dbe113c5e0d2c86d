/*
 * Checks where the layout code puts rectangles, comparing results with arithmetic worked by hand.
 * Each test opens a GameHost first, builds a small tree with Ui.Box and sometimes Child, lets
 * layout run, then reads Rect, WorldRect or a preferred size. Layout is triggered either directly
 * by LayoutSystem.Run or by a host frame; the frame path also shows that changed inputs are
 * noticed without an explicit call. Canvas y grows upwards, so a group that stacks from the top
 * yields falling y values.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Values left at -1 act as unset: the group tests count only the sizes that are passed in, so
    /// a child without flexW gets no share of spare width.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, float prefW = -1, float prefH = -1, float flexW = -1, float minW = -1)
    {
        var go = new GameObject(name, parent.Transform);
        var le = go.AddComponent<LayoutElement>();
        le.PreferredWidth = prefW;
        le.PreferredHeight = prefH;
        le.FlexibleWidth = flexW;
        le.MinWidth = minW;
        return go;
    }

    [Fact]
    public void Anchors_pivots_offsets_and_point_conversion()
    {
        using var host = new GameHost(new HeadlessBackend());
        var panel = Ui.Box("panel", 100, 200, 400, 300);
        var fill = new GameObject("fill", panel.Transform);
        // Insets shrink the 400 x 300 panel from each side: x = 100 + 10, y = 200 + 20, width =
        // 400 - 10 - 30, height = 300 - 20 - 40.
        fill.Transform.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Assert.Equal(new Letterwheel.Engine.Rendering.Rect(110, 220, 360, 240), fill.Transform.WorldRect);

        // Anchored at the top-right corner with its pivot there too.
        var corner = new GameObject("corner", panel.Transform);
        // The panel's top-right corner is (500, 500), so the offset puts the pivot at (495, 495).
        // With the pivot at the object's own top-right, its minimum corner is (495 - 50, 475).
        corner.Transform.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-5, -5), new Vector2(50, 20));
        Assert.Equal(new Letterwheel.Engine.Rendering.Rect(445, 475, 50, 20), corner.Transform.WorldRect);

        // Rotation and scale about the pivot; canvas <-> local round trip.
        var spun = new GameObject("spun", panel.Transform);
        // Anchors and pivot stay at their defaults, which the position check below shows to be
        // central: (100 + 200, 200 + 150) = (300, 350).
        spun.Transform.SizeDelta = new Vector2(100, 50);
        spun.Transform.LocalRotation = 90;
        spun.Transform.LocalScale = new Vector2(2, 2);
        var centre = new Vector2(300, 350);
        Assert.True(Vector2.Distance(centre, spun.Transform.Position) < 1e-3f);
        var localRight = new Vector2(10, 0);
        // Scale applies before rotation: (10, 0) becomes (20, 0), then a counter-clockwise quarter
        // turn makes it (0, 20), giving (300, 370).
        var canvas = spun.Transform.LocalPointToScreenPoint(localRight);
        Assert.True(Vector2.Distance(new Vector2(300, 370), canvas) < 1e-3f);
        Assert.True(spun.Transform.ScreenPointToLocalPoint(canvas, out var back));
        Assert.True(Vector2.Distance(localRight, back) < 1e-3f);
        Assert.True(spun.Transform.ContainsScreenPoint(new Vector2(300, 440)));  // 45 local units along x
        // The 60 canvas units to the right turn into local -y and are halved by the scale, giving
        // 30, which is past the half height of 25. The point above gives 90 / 2 = 45, within the
        // half width of 50.
        Assert.False(spun.Transform.ContainsScreenPoint(new Vector2(360, 350))); // 60 local units along -y: outside
        // A zero scale flattens the object to a point, so no inverse exists and the conversion
        // must report failure through its return value.
        spun.Transform.LocalScale = Vector2.Zero;
        Assert.False(spun.Transform.ScreenPointToLocalPoint(canvas, out _));
    }

    [Fact]
    public void Vertical_group_pads_spaces_expands_and_aligns()
    {
        using var host = new GameHost(new HeadlessBackend());
        var col = Ui.Box("col", 0, 0, 400, 1000);
        var v = col.AddComponent<VerticalLayoutGroup>();
        // The arguments run left, right, top, bottom, as the sums below show: 10 + 20 horizontally
        // and 30 + 40 vertically.
        v.Padding = new Padding(10, 20, 30, 40);
        v.Spacing = 5;
        // Without this the spare height could be handed to the children, and the preferred heights
        // of 50 and 70 could not be checked.
        v.ChildForceExpandHeight = false;
        var a = Child(col, "a", prefW: 100, prefH: 50);
        var b = Child(col, "b", prefW: 200, prefH: 70);
        var ignored = Child(col, "ignored", prefH: 500);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var hidden = Child(col, "hidden", prefH: 500);
        hidden.SetActive(false);
        LayoutSystem.Run();

        // Widths expand to the padded width; heights are preferred; stacked from the top.
        Assert.Equal(new Letterwheel.Engine.Rendering.Rect(10, 1000 - 30 - 50, 370, 50), a.Transform.WorldRect);
        Assert.Equal(new Letterwheel.Engine.Rendering.Rect(10, 1000 - 30 - 50 - 5 - 70, 370, 70), b.Transform.WorldRect);
        // Heights add up along the stacking axis with one gap, 195 in all. The 500 of the ignored
        // child and of the inactive child must not appear, nor a gap for either.
        Assert.Equal(30 + 40 + 50 + 5 + 70, v.PreferredHeight);
        // Across the stacking axis the widest child counts, not the sum: 200 plus 30 of padding.
        Assert.Equal(30 + 200, v.PreferredWidth);

        // Without control of the width and centred: children keep their width and the block sits in the middle.
        v.ChildControlWidth = false;
        v.ChildForceExpandWidth = false;
        v.ChildAlignment = Alignment.MiddleCenter;
        // The group no longer sets widths, so SizeDelta.X becomes the input. Y is kept from the
        // earlier pass because height is still controlled.
        a.Transform.SizeDelta = new Vector2(80, a.Transform.SizeDelta.Y);
        host.Frame(1 / 60f);
        // The block is 50 + 5 + 70 = 125 in 930 of padded height, so 402.5 is left above it and
        // its top edge lies at 567.5.
        float inner = 1000 - 70, block = 125, top = 1000 - 30 - (inner - block) / 2;
        Assert.Equal(new Letterwheel.Engine.Rendering.Rect(10 + (370 - 80) / 2f, top - 50, 80, 50), a.Transform.WorldRect);

        // A changed preference is picked up on the next frame.
        b.GetComponent<LayoutElement>()!.PreferredHeight = 90;
        host.Frame(1 / 60f);
        Assert.Equal(90, b.Transform.Rect.Height);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_by_flexibility_and_shrinks_between_min_and_preferred()
    {
        using var host = new GameHost(new HeadlessBackend());
        var row = Ui.Box("row", 0, 0, 700, 100);
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.ChildForceExpandWidth = false;
        h.Spacing = 10;
        var a = Child(row, "a", prefW: 100, flexW: 1, minW: 50);
        var b = Child(row, "b", prefW: 100, flexW: 2, minW: 50);
        var c = Child(row, "c", prefW: 100, minW: 50);
        // Preferred widths and gaps need 3 * 100 + 2 * 10 = 320 of the 700.
        LayoutSystem.Run();
        // Surplus 700 - 320 = 380 split 1:2.
        Assert.Equal(100 + 380 / 3f, a.Transform.Rect.Width, 3);
        Assert.Equal(100 + 2 * 380 / 3f, b.Transform.Rect.Width, 3);
        // c has no flexible width, so it takes nothing from the surplus.
        Assert.Equal(100, c.Transform.Rect.Width, 3);
        Assert.Equal(a.Transform.WorldRect.XMax + 10, b.Transform.WorldRect.XMin, 3);
        Assert.Equal(100, a.Transform.Rect.Height); // cross axis expands by default

        // Too narrow: halfway between min (170 total) and preferred (320 total).
        row.Transform.SizeDelta = new Vector2(245, 100);
        LayoutSystem.Run();
        // (245 - 170) / (320 - 170) = 0.5, so each child gets 50 + 0.5 * (100 - 50) = 75.
        // Flexibility plays no part once there is no surplus.
        Assert.Equal(75, a.Transform.Rect.Width, 3);
        Assert.Equal(75, c.Transform.Rect.Width, 3);
    }

    /// <summary>
    /// Index 4 at three per row is row 4 / 3 = 1, column 4 % 3 = 1. From the lower right, index 2
    /// ends the bottom row at column 0, which is row 1 from the top of two.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 4, 1, 1)]  // row by row, 3 per row
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 2, 0, 1)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 2, 0, 2)]    // column by column, 3 per column
    public void Grid_places_cells_from_the_start_corner(GridCorner corner, GridAxis axis, int index, int col, int rowFromTop)
    {
        using var host = new GameHost(new HeadlessBackend());
        var grid = Ui.Box("grid", 0, 0, 10, 10);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        g.Padding = new Padding(7, 0, 3, 0);
        g.StartCorner = corner;
        g.StartAxis = axis;
        // The fixed count is the number of cells along the start axis before the next row or
        // column begins.
        g.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        g.ConstraintCount = 3;
        // The fitter replaces the 10 x 10 starting size with the grid's preferred size, so the
        // corner cells are measured from is known only after layout.
        var fitter = grid.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var cells = new GameObject[5];
        for (int i = 0; i < cells.Length; i++) cells[i] = new GameObject("c" + i, grid.Transform);
        LayoutSystem.Run();

        // 5 cells in 3 columns (or 3 rows filled column by column) make a 3 x 2 block (2 x 3 when vertical).
        int cols = axis == GridAxis.Horizontal ? 3 : 2, rows = axis == GridAxis.Horizontal ? 2 : 3;
        // Three columns give 7 + 300 + 20 = 327; two give 7 + 200 + 10 = 217.
        Assert.Equal(7 + cols * 100 + (cols - 1) * 10, grid.Transform.Rect.Width, 3);
        Assert.Equal(3 + rows * 50 + (rows - 1) * 5, grid.Transform.Rect.Height, 3);
        var r = cells[index].Transform.WorldRect;
        // The box has a bottom-left pivot and grows upwards, so the top edge must be read after
        // the run.
        float gridTop = grid.Transform.WorldRect.YMax;
        // Neighbouring cells are 110 apart across (100 + 10) and 55 down (50 + 5).
        Assert.Equal(7 + col * 110, r.XMin, 3);
        Assert.Equal(gridTop - 3 - rowFromTop * 55, r.YMax, 3);
        Assert.Equal(new Vector2(100, 50), r.Size);
    }

    [Fact]
    public void Fitter_sizes_a_column_of_wrapped_texts_to_their_height_at_the_column_width()
    {
        using var host = new GameHost(new HeadlessBackend());
        var content = Ui.Box("content", 0, 0, 300, 10);
        var v = content.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 10;
        v.ChildForceExpandHeight = false;
        // Only the height is fitted. The width stays at 300 and has to reach the texts before
        // their wrapped heights can be summed.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var texts = new Text[2];
        for (int i = 0; i < 2; i++)
        {
            texts[i] = new GameObject("t" + i, content.Transform).AddComponent<Text>();
            texts[i].Value = "several words that must wrap onto more than one line";
        }
        host.Frame(1 / 60f);
        Assert.Equal(300, texts[0].Transform.Rect.Width);
        float h = texts[0].PreferredHeight;
        // Guards the checks that follow: with a single line they would pass without showing that
        // height depends on width.
        Assert.True(h > texts[0].Font!.LineHeightAt(40) * 1.5f, "text should wrap at 300 px");
        Assert.Equal(h, texts[0].Transform.Rect.Height, 3);
        Assert.Equal(2 * h + 10, content.Transform.Rect.Height, 3);

        // Longer text: the column grows on the next frame.
        texts[1].Value += " and then some more words";
        host.Frame(1 / 60f);
        // The second text's height is read after the frame, so it is measured at the settled
        // width.
        Assert.Equal(h + 10 + texts[1].PreferredHeight, content.Transform.Rect.Height, 3);
    }
}
