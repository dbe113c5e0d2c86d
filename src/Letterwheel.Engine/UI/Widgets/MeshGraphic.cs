using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>
/// A graphic made of custom triangles with vertex colours. Subclasses fill the mesh in
/// <see cref="PopulateMesh"/>, which runs again only after <see cref="SetDirty"/> or when the rectangle changes.
/// Vertex colours are multiplied by <see cref="Graphic.Color"/> when drawn, so tinting needs no rebuild.
/// </summary>
public abstract class MeshGraphic : Graphic
{
    private MeshBuilder? _mesh;
    private bool _dirty = true;
    private Rect _builtRect;

    /// <summary>Asks for <see cref="PopulateMesh"/> before the next drawing.</summary>
    public void SetDirty() => _dirty = true;

    /// <summary>Adds the triangles, in local space (y up) of a rectangle <paramref name="rect"/>.</summary>
    protected abstract void PopulateMesh(MeshBuilder mesh, Rect rect);

    /// <summary>The current triangles (rebuilt first when needed).</summary>
    public ReadOnlySpan<MeshVertex> Vertices
    {
        get
        {
            Ensure(Transform.Rect);
            return _mesh!.Vertices;
        }
    }

    protected internal override void OnCloned()
    {
        _mesh = null;
        _dirty = true;
    }

    private void Ensure(Rect rect)
    {
        _mesh ??= new MeshBuilder();
        if (!_dirty && rect == _builtRect) return;
        _mesh.Clear();
        PopulateMesh(_mesh, rect);
        _dirty = false;
        _builtRect = rect;
    }

    protected internal override void Draw(DrawList list, in DrawContext ctx)
    {
        Ensure(ctx.Rect);
        var vertices = _mesh!.Vertices;
        int count = vertices.Length - vertices.Length % 3;
        if (count == 0) return;
        var tint = FinalColor(ctx);
        list.BeginMesh(ctx.World, ctx.Rect, Color.White, this);
        for (int i = 0; i < count; i++)
        {
            var v = vertices[i];
            list.AddVertex(v.Position, v.Color * tint);
        }
    }

    /// <summary>Hits only inside a triangle, so a thin line is not hit across its whole rectangle.</summary>
    protected internal override bool HitTest(Vector2 p, Rect rect)
    {
        var vertices = Vertices;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            if (InTriangle(p, vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position)) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
