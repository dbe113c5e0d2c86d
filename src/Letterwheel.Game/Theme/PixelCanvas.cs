using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>
/// A float RGB picture that soft shapes are blended into (rows top to bottom, y down). Edges are feathered over
/// a pixel or more so the picture stays smooth when stretched over the screen.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _rgb;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgb = new float[width * height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return new Color(_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>A vertical gradient, eased so the middle is not a hard blend line.</summary>
    public void FillGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = Height > 1 ? y / (float)(Height - 1) : 0f;
            t = t * t * (3f - 2f * t);
            var c = Color.Lerp(top, bottom, t);
            for (int x = 0; x < Width; x++) Set(x, y, c);
        }
    }

    /// <summary>Blends <paramref name="color"/> over one pixel with coverage × the colour's alpha.</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = coverage * color.A;
        if (a <= 0f) return;
        if (a > 1f) a = 1f;
        int i = (y * Width + x) * 3;
        _rgb[i] += (color.R - _rgb[i]) * a;
        _rgb[i + 1] += (color.G - _rgb[i + 1]) * a;
        _rgb[i + 2] += (color.B - _rgb[i + 2]) * a;
    }

    /// <summary>A soft radial glow: full strength in the centre fading to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Color color)
    {
        Bounds(cx, cy, radius, radius, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float d = MathF.Sqrt(dx * dx + dy * dy) / radius;
            if (d >= 1f) continue;
            float k = 1f - d;
            Blend(x, y, color, k * k);
        }
    }

    /// <summary>A filled ellipse with half-axes (a, b), turned by <paramref name="angle"/> radians.</summary>
    public void Ellipse(float cx, float cy, float a, float b, float angle, Color color, float feather = 1.2f)
    {
        float r = MathF.Max(a, b) + feather;
        Bounds(cx, cy, r, r, out int x0, out int y0, out int x1, out int y1);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float minAxis = MathF.Max(0.5f, MathF.Min(a, b));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float u = (dx * cos + dy * sin) / a, v = (-dx * sin + dy * cos) / b;
            float d = MathF.Sqrt(u * u + v * v);
            float cov = Math.Clamp((1f - d) * minAxis / feather + 0.5f, 0f, 1f);
            if (cov > 0f) Blend(x, y, color, cov);
        }
    }

    /// <summary>A leaf: a pointed oval of length 2a and width 2b, turned by <paramref name="angle"/>.</summary>
    public void Leaf(float cx, float cy, float a, float b, float angle, Color color, float feather = 1.2f)
    {
        float r = a + feather;
        Bounds(cx, cy, r, r, out int x0, out int y0, out int x1, out int y1);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float u = (dx * cos + dy * sin) / a, v = -dx * sin + dy * cos;
            if (u <= -1f || u >= 1f) continue;
            // The half-width narrows to points at both ends.
            float half = b * (1f - u * u);
            float cov = Math.Clamp((half - MathF.Abs(v)) / feather + 0.5f, 0f, 1f);
            // A thin midrib left lighter.
            if (MathF.Abs(v) < 0.6f && MathF.Abs(u) < 0.85f) cov *= 0.55f;
            if (cov > 0f) Blend(x, y, color, cov);
        }
    }

    /// <summary>Fills everything below the curve y = <paramref name="surface"/>(x) (a silhouette rising from the
    /// bottom edge), with a feathered top edge.</summary>
    public void Silhouette(Func<float, float> surface, Color color, float feather = 1.5f)
    {
        for (int x = 0; x < Width; x++)
        {
            float top = surface(x + 0.5f);
            int y0 = Math.Max(0, (int)MathF.Floor(top - feather));
            for (int y = y0; y < Height; y++)
            {
                float cov = Math.Clamp((y + 0.5f - top) / feather + 0.5f, 0f, 1f);
                Blend(x, y, color, cov);
            }
        }
    }

    /// <summary>A four-pointed sparkle: two thin crossing rays and a soft core.</summary>
    public void Sparkle(float cx, float cy, float size, Color color)
    {
        Ellipse(cx, cy, size, size * 0.12f, 0f, color, 0.8f);
        Ellipse(cx, cy, size, size * 0.12f, MathF.PI / 2f, color, 0.8f);
        Glow(cx, cy, size * 0.7f, color);
    }

    /// <summary>Writes the picture as RGBA8 with a faint ordered dither, so wide gradients show no bands.</summary>
    public Texture ToTexture(string name)
    {
        var pixels = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            int i = (y * Width + x) * 3, o = (y * Width + x) * 4;
            float d = (Bayer[(y & 3) * 4 + (x & 3)] - 7.5f) / (16f * 255f);
            pixels[o] = Color.ToByte(_rgb[i] + d);
            pixels[o + 1] = Color.ToByte(_rgb[i + 1] + d);
            pixels[o + 2] = Color.ToByte(_rgb[i + 2] + d);
            pixels[o + 3] = 255;
        }
        return new Texture(Width, Height, pixels) { Name = name };
    }

    private static readonly float[] Bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private void Set(int x, int y, Color c)
    {
        int i = (y * Width + x) * 3;
        _rgb[i] = c.R;
        _rgb[i + 1] = c.G;
        _rgb[i + 2] = c.B;
    }

    private void Bounds(float cx, float cy, float rx, float ry, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(cx - rx - 1));
        y0 = Math.Max(0, (int)MathF.Floor(cy - ry - 1));
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + rx + 1));
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + ry + 1));
    }
}
