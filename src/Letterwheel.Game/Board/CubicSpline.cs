using System.Numerics;

namespace Letterwheel.Board;

/// <summary>
/// A parametric natural cubic spline through 2D points, parameterised by the running straight-line distance
/// between them, with zero second derivative at both ends. Buffers are kept between fits, so refitting the
/// wheel's line on every new letter does not allocate once they have grown.
/// </summary>
public sealed class CubicSpline
{
    private float[] _t = [];
    private float[] _x = [];
    private float[] _y = [];
    private float[] _mx = [];
    private float[] _my = [];
    private float[] _scratch = [];
    private int _count;

    /// <summary>Number of points of the last fit.</summary>
    public int Count => _count;

    /// <summary>Total parameter length (sum of the straight distances) of the last fit.</summary>
    public float Length => _count == 0 ? 0f : _t[_count - 1];

    /// <summary>Fits the spline through <paramref name="points"/>; needs at least two.</summary>
    public void Fit(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2) throw new ArgumentException("A spline needs at least two points.", nameof(points));
        int n = points.Length;
        Grow(n);
        _count = n;
        _t[0] = 0f;
        for (int i = 0; i < n; i++)
        {
            _x[i] = points[i].X;
            _y[i] = points[i].Y;
            if (i > 0) _t[i] = _t[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }
        SecondDerivatives(_x, _mx);
        SecondDerivatives(_y, _my);
    }

    /// <summary>The point at parameter <paramref name="s"/> (0 … <see cref="Length"/>; clamped).</summary>
    public Vector2 Evaluate(float s)
    {
        if (_count == 0) return Vector2.Zero;
        s = Math.Clamp(s, 0f, Length);
        int i = 0;
        while (i < _count - 2 && s > _t[i + 1]) i++;
        return new Vector2(Segment(_x, _mx, i, s), Segment(_y, _my, i, s));
    }

    /// <summary>Writes <paramref name="count"/> samples at equal parameter steps from the first to the last point.</summary>
    public void Sample(int count, List<Vector2> output)
    {
        output.Clear();
        if (count <= 0 || _count == 0) return;
        if (count == 1) { output.Add(new Vector2(_x[0], _y[0])); return; }
        float length = Length;
        for (int k = 0; k < count; k++)
            output.Add(k == count - 1 ? new Vector2(_x[_count - 1], _y[_count - 1]) : Evaluate(length * k / (count - 1)));
    }

    private float Segment(float[] v, float[] m, int i, float s)
    {
        float h = _t[i + 1] - _t[i];
        if (h <= 0f) return v[i];
        float a = (_t[i + 1] - s) / h, b = (s - _t[i]) / h;
        return a * v[i] + b * v[i + 1] + ((a * a * a - a) * m[i] + (b * b * b - b) * m[i + 1]) * h * h / 6f;
    }

    // Solves the tridiagonal system of the natural spline (Thomas algorithm); m[0] = m[n-1] = 0.
    private void SecondDerivatives(float[] v, float[] m)
    {
        int n = _count;
        m[0] = 0f;
        m[n - 1] = 0f;
        if (n < 3) return;
        var c = _scratch;
        c[0] = 0f;
        for (int i = 1; i < n - 1; i++)
        {
            float h0 = _t[i] - _t[i - 1], h1 = _t[i + 1] - _t[i];
            float rhs = h0 > 0f && h1 > 0f ? 6f * ((v[i + 1] - v[i]) / h1 - (v[i] - v[i - 1]) / h0) : 0f;
            float diag = 2f * (h0 + h1) - h0 * c[i - 1];
            if (diag == 0f) { c[i] = 0f; m[i] = 0f; continue; }
            c[i] = h1 / diag;
            m[i] = (rhs - h0 * m[i - 1]) / diag;
        }
        for (int i = n - 2; i >= 1; i--) m[i] -= c[i] * m[i + 1];
    }

    private void Grow(int n)
    {
        if (_t.Length >= n) return;
        _t = new float[n];
        _x = new float[n];
        _y = new float[n];
        _mx = new float[n];
        _my = new float[n];
        _scratch = new float[n];
    }
}
