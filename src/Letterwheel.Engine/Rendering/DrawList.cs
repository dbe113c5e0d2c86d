using System.Numerics;

namespace Letterwheel.Engine.Rendering;

/// <summary>The frame's drawing, in painter's order. Buffers grow and are reused, so a steady frame allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private Glyph[] _glyphs = new Glyph[1024];
    private MeshVertex[] _vertices = new MeshVertex[1024];

    public int Count { get; private set; }
    public int GlyphCount { get; private set; }
    public int VertexCount { get; private set; }

    /// <summary>
    /// The spans view the live arrays without copying, so read them before the next Clear or add;
    /// entries past the count are leftovers.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, Count);
    public ReadOnlySpan<Glyph> Glyphs => new(_glyphs, 0, GlyphCount);
    public ReadOnlySpan<MeshVertex> Vertices => new(_vertices, 0, VertexCount);

    public void Clear()
    {
        // Drop references so removed widgets can be collected.
        Array.Clear(_commands, 0, Count);
        // Only the counts go back to zero; the arrays keep their grown capacity for the next
        // frame.
        Count = GlyphCount = VertexCount = 0;
    }

    /// <summary>
    /// The returned ref points into the current array. A later Add may resize that array, after
    /// which writes through the old ref no longer reach the list, so finish setting fields first.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind, in Matrix3x2 transform, Rect rect, Color color, object? source)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        // Starting from default lets each adder set only the fields its kind uses.
        c = default;
        c.Kind = kind;
        c.Transform = transform;
        c.Rect = rect;
        c.Color = color;
        c.Source = source;
        return ref c;
    }

    public void AddRect(in Matrix3x2 transform, Rect rect, Color color, object? source = null) =>
        Add(DrawKind.Rect, transform, rect, color, source);

    public void AddRoundedRect(in Matrix3x2 transform, Rect rect, float radius, Color color, float outline = 0, object? source = null)
    {
        ref var c = ref Add(DrawKind.RoundedRect, transform, rect, color, source);
        c.Radius = radius;
        c.Thickness = outline;
    }

    public void AddEllipse(in Matrix3x2 transform, Rect rect, Color color, object? source = null) =>
        Add(DrawKind.Ellipse, transform, rect, color, source);

    public void AddGradient(in Matrix3x2 transform, Rect rect, Color top, Color bottom, float radius = 0, object? source = null)
    {
        ref var c = ref Add(DrawKind.Gradient, transform, rect, top, source);
        c.Color2 = bottom;
        c.Radius = radius;
    }

    public void AddRadialFill(in Matrix3x2 transform, Rect rect, Color color, float amount, float startAngle, bool clockwise, object? source = null)
    {
        ref var c = ref Add(DrawKind.RadialFill, transform, rect, color, source);
        c.Amount = amount;
        c.StartAngle = startAngle;
        c.Clockwise = clockwise;
    }

    public void AddSprite(in Matrix3x2 transform, Rect rect, Texture texture, Rect uv, Color tint, object? source = null)
    {
        ref var c = ref Add(DrawKind.Sprite, transform, rect, tint, source);
        c.Texture = texture;
        c.Uv = uv;
    }

    /// <summary>Starts a text command; add its glyphs with <see cref="AddGlyph"/> right after.</summary>
    public ref DrawCommand BeginText(in Matrix3x2 transform, Rect rect, Color color, object? source = null)
    {
        ref var c = ref Add(DrawKind.Text, transform, rect, color, source);
        // With 12 glyphs already stored, a five-glyph text gets Start 12 and ends with Count 5.
        c.Start = GlyphCount;
        return ref c;
    }

    public void AddGlyph(in Glyph glyph)
    {
        if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[GlyphCount++] = glyph;
        // The glyph is credited to the last command, whatever its kind, so a command added in
        // between would take over the count. With no command at all the index is -1 and this
        // throws.
        _commands[Count - 1].Count++;
    }

    /// <summary>Starts a mesh command; add whole triangles with <see cref="AddVertex"/> right after.</summary>
    public ref DrawCommand BeginMesh(in Matrix3x2 transform, Rect bounds, Color tint, object? source = null)
    {
        ref var c = ref Add(DrawKind.Mesh, transform, bounds, tint, source);
        c.Start = VertexCount;
        return ref c;
    }

    public void AddVertex(Vector2 position, Color color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount++] = new MeshVertex(position, color);
        _commands[Count - 1].Count++;
    }

    /// <summary>
    /// The rectangle is already in canvas space, hence the identity transform. Pair each push with
    /// a PopClip, as SceneRenderer.Draw does around a masked object's children.
    /// </summary>
    public void PushClip(Rect canvasRect) => Add(DrawKind.PushClip, Matrix3x2.Identity, canvasRect, Color.White, null);
    public void PopClip() => Add(DrawKind.PopClip, Matrix3x2.Identity, default, Color.White, null);

    /// <summary>Makes this list a copy of <paramref name="other"/>, reusing its buffers.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear();
        EnsureCapacity(ref _commands, other.Count);
        EnsureCapacity(ref _glyphs, other.GlyphCount);
        EnsureCapacity(ref _vertices, other.VertexCount);
        other.Commands.CopyTo(_commands);
        other.Glyphs.CopyTo(_glyphs);
        other.Vertices.CopyTo(_vertices);
        Count = other.Count;
        GlyphCount = other.GlyphCount;
        VertexCount = other.VertexCount;
    }

    /// <summary>Whether both lists would draw the same picture (same commands, glyphs and vertices). A window
    /// uses this to skip redrawing a frame that is the same as the one on screen.</summary>
    public bool SameDrawingAs(DrawList other)
    {
        if (Count != other.Count || GlyphCount != other.GlyphCount || VertexCount != other.VertexCount) return false;
        var a = Commands;
        var b = other.Commands;
        for (int i = 0; i < a.Length; i++)
            if (!Same(in a[i], in b[i])) return false;
        var ga = Glyphs;
        var gb = other.Glyphs;
        for (int i = 0; i < ga.Length; i++)
            if (!SameGlyph(in ga[i], in gb[i])) return false;
        var va = Vertices;
        var vb = other.Vertices;
        for (int i = 0; i < va.Length; i++)
            if (va[i].Position != vb[i].Position || va[i].Color != vb[i].Color) return false;
        return true;
    }

    /// <summary>A hash of the versions of every texture drawn by the first <paramref name="commands"/> commands
    /// (all by default): a texture can change its pixels in place, which a comparison by reference cannot see.</summary>
    public int TextureStamp(int commands = int.MaxValue)
    {
        var hash = new HashCode();
        foreach (ref readonly var c in Commands[..Math.Min(commands, Count)])
            if (c.Texture is { } t) hash.Add((t.Id, t.Version));
        return hash.ToHashCode();
    }

    /// <summary>How many leading commands both lists draw alike (with their glyphs and vertices), cut back to
    /// the last point outside every clip, so that drawing can resume there with no clip to restore.</summary>
    public int SharedPrefix(DrawList other)
    {
        var a = Commands;
        var b = other.Commands;
        int n = Math.Min(a.Length, b.Length), depth = 0, prefix = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var x = ref a[i];
            if (!Same(in x, in b[i]) || !SameContent(in x, other, in b[i])) break;
            if (x.Kind == DrawKind.PushClip) depth++;
            else if (x.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
            if (depth == 0) prefix = i + 1;
        }
        return prefix;
    }

    /// <summary>
    /// Where this frame's picture differs from <paramref name="before"/>'s, in canvas units: the union of the old
    /// and new bounds of every command that changed. False when that cannot be told by area (a clip changed), so
    /// the whole frame must be drawn. Lists of the same length are compared command by command; otherwise the
    /// changed run is what lies between the shared leading and trailing runs.
    /// </summary>
    public bool ChangedArea(DrawList before, out Rect area)
    {
        area = default;
        bool any = false;
        var a = Commands;
        var b = before.Commands;
        if (a.Length == b.Length)
        {
            for (int i = 0; i < a.Length; i++)
            {
                if (SameDrawing(i, before, i)) continue;
                if (IsClip(a[i]) || IsClip(b[i])) return false;
                Grow(ref area, ref any, Bounds(i));
                Grow(ref area, ref any, before.Bounds(i));
            }
            return true;
        }
        int n = Math.Min(a.Length, b.Length), lead = 0, trail = 0;
        while (lead < n && SameDrawing(lead, before, lead)) lead++;
        while (trail < n - lead && SameDrawing(a.Length - 1 - trail, before, b.Length - 1 - trail)) trail++;
        for (int i = lead; i < a.Length - trail; i++)
        {
            if (IsClip(a[i])) return false;
            Grow(ref area, ref any, Bounds(i));
        }
        for (int i = lead; i < b.Length - trail; i++)
        {
            if (IsClip(b[i])) return false;
            Grow(ref area, ref any, before.Bounds(i));
        }
        return true;
    }

    /// <summary>The canvas rectangle command <paramref name="index"/> can paint, a little generously (feathered
    /// edges, glyphs past their box).</summary>
    public Rect Bounds(int index)
    {
        ref readonly var c = ref _commands[index];
        var local = c.Rect;
        if (c.Kind == DrawKind.Text)
            foreach (ref readonly var g in Glyphs.Slice(c.Start, c.Count))
                local = Union(local, new Rect(g.Position.X - g.Size, g.Position.Y - g.Size, 3 * g.Size, 3 * g.Size));
        else if (c.Kind == DrawKind.Mesh)
            foreach (ref readonly var v in Vertices.Slice(c.Start, c.Count))
                local = Union(local, new Rect(v.Position.X, v.Position.Y, 0, 0));
        var p0 = Vector2.Transform(local.Min, c.Transform);
        var p1 = Vector2.Transform(new Vector2(local.XMax, local.Y), c.Transform);
        var p2 = Vector2.Transform(local.Max, c.Transform);
        var p3 = Vector2.Transform(new Vector2(local.X, local.YMax), c.Transform);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        float pad = 4f + c.Thickness;
        return Rect.FromMinMax(min, max).Inflate(pad, pad);
    }

    /// <summary>Whether command <paramref name="i"/> here and <paramref name="j"/> of <paramref name="other"/> draw
    /// alike, glyphs and vertices included, wherever those sit in each list.</summary>
    private bool SameDrawing(int i, DrawList other, int j)
    {
        ref readonly var x = ref _commands[i];
        ref readonly var y = ref other._commands[j];
        return Same(in x, in y, sameStart: false) && SameContent(in x, other, in y);
    }

    private static bool IsClip(in DrawCommand c) => c.Kind is DrawKind.PushClip or DrawKind.PopClip;

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static void Grow(ref Rect area, ref bool any, Rect r)
    {
        area = any ? Union(area, r) : r;
        any = true;
    }

    // The glyphs or vertices of two commands that compare equal field by field.
    private bool SameContent(in DrawCommand c, DrawList other, in DrawCommand d)
    {
        if (c.Kind == DrawKind.Text)
        {
            var x = Glyphs.Slice(c.Start, c.Count);
            var y = other.Glyphs.Slice(d.Start, d.Count);
            for (int i = 0; i < x.Length; i++)
                if (!SameGlyph(in x[i], in y[i])) return false;
        }
        else if (c.Kind == DrawKind.Mesh)
        {
            var x = Vertices.Slice(c.Start, c.Count);
            var y = other.Vertices.Slice(d.Start, d.Count);
            for (int i = 0; i < x.Length; i++)
                if (x[i].Position != y[i].Position || x[i].Color != y[i].Color) return false;
        }
        return true;
    }

    private static bool SameGlyph(in Glyph x, in Glyph y) =>
        x.Codepoint == y.Codepoint && x.Position == y.Position && x.Size == y.Size && x.Color == y.Color &&
        ReferenceEquals(x.Font, y.Font);

    // Source is left out: it names the widget that drew, not what was drawn. Start is where the command's glyphs
    // or vertices sit in its own list; lists compared as wholes must agree on it too.
    private static bool Same(in DrawCommand x, in DrawCommand y, bool sameStart = true) =>
        x.Kind == y.Kind && x.Transform == y.Transform && x.Rect == y.Rect && x.Color == y.Color &&
        x.Color2 == y.Color2 && x.Radius == y.Radius && x.Thickness == y.Thickness && x.Amount == y.Amount &&
        x.StartAngle == y.StartAngle && x.Clockwise == y.Clockwise && ReferenceEquals(x.Texture, y.Texture) &&
        x.Uv == y.Uv && (!sameStart || x.Start == y.Start) && x.Count == y.Count;

    private static void EnsureCapacity<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) Array.Resize(ref buffer, Math.Max(count, buffer.Length * 2));
    }
}
