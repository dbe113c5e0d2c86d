/*
 * Collects one frame's drawing as a flat command array plus two side arrays, one for glyphs and
 * one for mesh vertices. SceneRenderer.Build clears the list and fills it during its walk of the
 * tree, and GameHost then hands it to the backend. Add is the common path that appends a command,
 * and the other adders fill in the fields their kind needs. Text and mesh commands record a run in
 * a side array, so their glyphs or vertices must follow before another command is added.
 */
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
}
