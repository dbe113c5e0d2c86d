using System.Numerics;
using Letterwheel.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Color = Letterwheel.Engine.Rendering.Color;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Turns the engine's shapes into triangles in target pixels. Outlines are built in local space with their
/// outward normals, mapped to pixels, and given a one-pixel feathered rim, so edges are smooth with or without
/// multisampling and at any window size.
/// </summary>
internal sealed class ShapeTessellator
{
    private const float Feather = 0.5f;

    private Vector2[] _points = new Vector2[256];
    private Vector2[] _normals = new Vector2[256];
    private RlColor[] _colors = new RlColor[256];
    private Vector2[] _innerPoints = new Vector2[256];
    private int _count;

    private Matrix3x2 _toPixels;
    private float _pixelsPerUnit = 1f;

    /// <summary>Sets the local-to-pixel matrix for the following shapes.</summary>
    public void Begin(in Matrix3x2 localToPixels)
    {
        _toPixels = localToPixels;
        _pixelsPerUnit = MathF.Sqrt(MathF.Abs(localToPixels.GetDeterminant()));
        if (_pixelsPerUnit < 1e-6f) _pixelsPerUnit = 1e-6f;
    }

    public void Rect(Rect r, Color top, Color bottom) => RoundedRect(r, 0, top, bottom, 0);

    /// <summary>Filled (outline 0) or outlined rounded rectangle; colours blend from top to bottom.</summary>
    public void RoundedRect(Rect r, float radius, Color top, Color bottom, float outline)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) * 0.5f);
        BuildRoundedRect(r, radius, 0);
        if (outline <= 0)
        {
            ShadeByHeight(r, top, bottom);
            FillFeathered(ColorAt(r, top, bottom, r.Center.Y), Transform(r.Center));
            return;
        }
        outline = MathF.Min(outline, MathF.Min(r.Width, r.Height) * 0.5f);
        // The inner edge shares the outer edge's normals, so both paths line up point for point.
        EnsureInner();
        BuildRoundedRect(r, radius, outline);
        ShadeByHeight(r, top, bottom);
        Ring(outline * _pixelsPerUnit);
    }

    public void Ellipse(Rect r, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        BuildArc(r, 90f, 360f, includeCenter: false);
        Fill(color);
        FillFeathered(ToRl(color), Transform(r.Center));
    }

    /// <summary>Pie sector: from <paramref name="startDegrees"/> (90 = top), sweeping amount × 360 degrees.</summary>
    public void Pie(Rect r, Color color, float amount, float startDegrees, bool clockwise)
    {
        if (r.Width <= 0 || r.Height <= 0 || amount <= 0) return;
        if (amount >= 1f)
        {
            Ellipse(r, color);
            return;
        }
        float sweep = amount * 360f * (clockwise ? -1f : 1f);
        BuildArc(r, startDegrees, sweep, includeCenter: true);
        Fill(color);
        FillFeathered(ToRl(color), Transform(r.Center));
    }

    private void EnsureInner()
    {
        if (_innerPoints.Length < _points.Length) Array.Resize(ref _innerPoints, _points.Length);
    }

    private void Grow(int needed)
    {
        if (needed <= _points.Length) return;
        int size = Math.Max(needed, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _innerPoints, size);
    }

    private int CornerSegments(float radiusPixels) =>
        radiusPixels < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(radiusPixels) * 2.2f), 2, 28);

    /// <summary>
    /// Counter-clockwise outline (y up) of a rounded rectangle, inset by <paramref name="inset"/>. With
    /// inset 0 it fills the outer arrays; otherwise the inner points of a ring (normals are kept).
    /// </summary>
    private void BuildRoundedRect(Rect r, float radius, float inset)
    {
        int seg = CornerSegments(radius * _pixelsPerUnit);
        int perCorner = seg == 0 ? 1 : seg + 1;
        if (inset == 0)
        {
            _count = perCorner * 4;
            Grow(_count);
        }
        var target = inset == 0 ? _points : _innerPoints;
        // Corner centres: bottom-right, top-right, top-left, bottom-left (counter-clockwise).
        Span<Vector2> centres =
        [
            new(r.XMax - radius, r.Y + radius), new(r.XMax - radius, r.YMax - radius),
            new(r.X + radius, r.YMax - radius), new(r.X + radius, r.Y + radius),
        ];
        Span<Vector2> sharp = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        int k = 0;
        for (int c = 0; c < 4; c++)
        {
            if (seg == 0)
            {
                var corner = centres[c] + sharp[c] * (radius - inset);
                if (inset == 0) _normals[k] = NormalToPixels(sharp[c], keepLength: true);
                target[k++] = Transform(corner);
                continue;
            }
            float a0 = -MathF.PI / 2 + c * MathF.PI / 2;
            float innerRadius = MathF.Max(radius - inset, 0);
            for (int i = 0; i <= seg; i++)
            {
                float a = a0 + MathF.PI / 2 * i / seg;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                if (inset == 0) _normals[k] = NormalToPixels(dir, keepLength: false);
                var local = innerRadius > 0 || inset == 0
                    ? centres[c] + dir * (inset == 0 ? radius : innerRadius)
                    : centres[c] + sharp[c] * (radius - inset);
                target[k++] = Transform(local);
            }
        }
    }

    private void BuildArc(Rect r, float startDegrees, float sweepDegrees, bool includeCenter)
    {
        float rx = r.Width * 0.5f, ry = r.Height * 0.5f;
        var c = r.Center;
        float radiusPixels = MathF.Max(rx, ry) * _pixelsPerUnit;
        int full = Math.Clamp((int)(MathF.Sqrt(radiusPixels) * 7f), 24, 256);
        bool closed = !includeCenter;
        int seg = Math.Max(2, (int)MathF.Ceiling(full * MathF.Abs(sweepDegrees) / 360f));
        int points = closed ? seg : seg + 1;
        _count = points + (includeCenter ? 1 : 0);
        Grow(_count);
        float a0 = startDegrees * MathF.PI / 180f;
        float step = sweepDegrees * MathF.PI / 180f / seg;
        // Keep the outline counter-clockwise so normals point outward.
        bool ccw = sweepDegrees > 0;
        int k = 0;
        if (includeCenter && ccw)
        {
            _points[k] = Transform(c);
            _normals[k++] = Vector2.Zero;
        }
        for (int i = 0; i < points; i++)
        {
            int idx = ccw ? i : points - 1 - i;
            float a = a0 + step * idx;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _points[k] = Transform(c + new Vector2(dir.X * rx, dir.Y * ry));
            _normals[k++] = NormalToPixels(new Vector2(dir.X / MathF.Max(rx, 1e-4f), dir.Y / MathF.Max(ry, 1e-4f)), keepLength: false);
        }
        if (includeCenter && !ccw)
        {
            _points[k] = Transform(c);
            _normals[k++] = Vector2.Zero;
        }
    }

    private Vector2 Transform(Vector2 local) => Vector2.Transform(local, _toPixels);

    private Vector2 NormalToPixels(Vector2 n, bool keepLength)
    {
        var p = Vector2.TransformNormal(n, _toPixels);
        float len = p.Length();
        if (len < 1e-6f) return Vector2.Zero;
        return keepLength ? p / _pixelsPerUnit : p / len;
    }

    private void Fill(Color color)
    {
        var c = ToRl(color);
        for (int i = 0; i < _count; i++) _colors[i] = c;
    }

    private void ShadeByHeight(Rect r, Color top, Color bottom)
    {
        if (top == bottom)
        {
            Fill(top);
            return;
        }
        // Shade by the local height of each point: recover it from the pixel position.
        Matrix3x2.Invert(_toPixels, out var toLocal);
        for (int i = 0; i < _count; i++)
        {
            var local = Vector2.Transform(_points[i], toLocal);
            _colors[i] = ColorAt(r, top, bottom, local.Y);
        }
    }

    private static RlColor ColorAt(Rect r, Color top, Color bottom, float y)
    {
        float t = r.Height <= 0 ? 0 : Math.Clamp((y - r.Y) / r.Height, 0, 1);
        return ToRl(Color.Lerp(bottom, top, t));
    }

    /// <summary>Fan from <paramref name="centre"/> over the outline pulled in half a pixel, plus the soft rim.</summary>
    private void FillFeathered(RlColor centreColor, Vector2 centre)
    {
        int n = _count;
        if (n < 3) return;
        BeginTriangles(n * 8);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ai = _points[i] - _normals[i] * Feather;
            var aj = _points[j] - _normals[j] * Feather;
            Triangle(centre, centreColor, ai, _colors[i], aj, _colors[j]);
            var bi = _points[i] + _normals[i] * Feather;
            var bj = _points[j] + _normals[j] * Feather;
            Quad(ai, _colors[i], aj, _colors[j], bj, Transparent(_colors[j]), bi, Transparent(_colors[i]));
        }
        Rlgl.End();
    }

    /// <summary>Band between the outer outline and the inner one, soft on both edges.</summary>
    private void Ring(float widthPixels)
    {
        int n = _count;
        float alphaScale = 1f;
        if (widthPixels < 1f)
        {
            // Hairlines: keep one pixel of width and fade instead, so they do not flicker.
            alphaScale = MathF.Max(widthPixels, 0.05f);
        }
        BeginTriangles(n * 12);
        float inner = MathF.Min(Feather, widthPixels * 0.5f);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var ci = Scale(_colors[i], alphaScale);
            var cj = Scale(_colors[j], alphaScale);
            var oOut_i = _points[i] + _normals[i] * Feather;
            var oOut_j = _points[j] + _normals[j] * Feather;
            var oIn_i = _points[i] - _normals[i] * inner;
            var oIn_j = _points[j] - _normals[j] * inner;
            var iIn_i = _innerPoints[i] - _normals[i] * Feather;
            var iIn_j = _innerPoints[j] - _normals[j] * Feather;
            var iOut_i = _innerPoints[i] + _normals[i] * inner;
            var iOut_j = _innerPoints[j] + _normals[j] * inner;
            Quad(oIn_i, ci, oIn_j, cj, oOut_j, Transparent(cj), oOut_i, Transparent(ci));
            Quad(iOut_i, ci, iOut_j, cj, oIn_j, cj, oIn_i, ci);
            Quad(iIn_i, Transparent(ci), iIn_j, Transparent(cj), iOut_j, cj, iOut_i, ci);
        }
        Rlgl.End();
    }

    private static void Quad(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc, Vector2 d, RlColor cd)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
    }

    /// <summary>A triangle as a quad with its last corner repeated (everything is drawn in quad mode).</summary>
    internal static void Triangle(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc)
    {
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(c, cc);
    }

    /// <summary>
    /// Starts untextured geometry. Everything is sent in rlgl's quad mode: changing the mode starts a new draw
    /// call that forgets the bound texture. The batch is flushed first when the vertices would not fit, and the
    /// white texture is bound explicitly because rlgl keeps the last one otherwise.
    /// </summary>
    internal static void BeginTriangles(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    internal static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RlColor Transparent(RlColor c) => new(c.R, c.G, c.B, (byte)0);

    private static RlColor Scale(RlColor c, float alpha) =>
        alpha >= 1f ? c : new RlColor(c.R, c.G, c.B, (byte)(c.A * alpha));

    internal static RlColor ToRl(Color c) =>
        new(Rendering.Color.ToByte(c.R), Rendering.Color.ToByte(c.G), Rendering.Color.ToByte(c.B), Rendering.Color.ToByte(c.A));
}
