using System.Numerics;
using System.Runtime.InteropServices;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>A thick line with round joints and caps through points in local space.</summary>
public class PolylineGraphic : MeshGraphic
{
    private List<Vector2>? _points;
    private float _thickness = 10f;
    private int _roundness = 8;

    public PolylineGraphic()
    {
        RaycastTarget = false;
    }

    /// <summary>Distance from the centre line to each edge; also the radius of caps and joints.</summary>
    public float Thickness { get => _thickness; set { _thickness = value; SetDirty(); } }

    /// <summary>Triangles in each cap or joint.</summary>
    public int Roundness { get => _roundness; set { _roundness = value; SetDirty(); } }

    public int PointCount => _points?.Count ?? 0;

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points ??= new List<Vector2>(points.Length);
        _points.Clear();
        for (int i = 0; i < points.Length; i++) _points.Add(points[i]);
        SetDirty();
    }

    public void ClearPoints()
    {
        _points?.Clear();
        SetDirty();
    }

    protected override void PopulateMesh(MeshBuilder mesh, Rect rect)
    {
        if (_points == null) return;
        mesh.AddThickPolyline(CollectionsMarshal.AsSpan(_points), _thickness, _roundness, Color.White);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _points = _points == null ? null : new List<Vector2>(_points);
    }
}
