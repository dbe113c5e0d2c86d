namespace Letterwheel.Engine.Rendering;

/// <summary>An RGBA8 picture held in memory; backends upload it on first use and again when
/// <see cref="Version"/> changes.</summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture size must be positive.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.");
        Id = Interlocked.Increment(ref _nextId);
    }

    private Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = [];
        IsPlaceholder = true;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A picture of this size without pixels: what a backend that draws nothing keeps of a decoded file.</summary>
    public static Texture Placeholder(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("Texture size must be positive.");
        return new Texture(width, height);
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Rows top to bottom, four bytes per pixel (R, G, B, A).</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Size only, no <see cref="Pixels"/>; never uploaded or drawn.</summary>
    public bool IsPlaceholder { get; }
    public string Name { get; set; } = "";

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = Color.ToByte(c.R);
        Pixels[i + 1] = Color.ToByte(c.G);
        Pixels[i + 2] = Color.ToByte(c.B);
        Pixels[i + 3] = Color.ToByte(c.A);
    }
}
