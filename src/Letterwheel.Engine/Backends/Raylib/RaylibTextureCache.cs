using Letterwheel.Engine.Rendering;
using Raylib_cs;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>GPU copies of the engine's textures: uploaded on first use, re-uploaded when the picture's
/// <see cref="Texture.Version"/> changes, released once the picture itself is gone.</summary>
internal sealed unsafe class RaylibTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public WeakReference<Texture> Owner = null!;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _dead = new();
    private int _framesSinceSweep;

    public uint Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Owner = new WeakReference<Texture>(texture), Version = texture.Version };
            entry.Gpu = Upload(texture);
            _entries[texture.Id] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            entry.Version = texture.Version;
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
            entry.Gpu = Upload(texture);
        }
        return entry.Gpu.Id;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Pictures are often drawn smaller than they are; mipmaps keep them smooth. They are made here and
            // uploaded with the picture: a software renderer makes them by drawing, and the first time costs it
            // a shader compile of about 75 ms, most of the first frame.
            var withMipmaps = Raylib_cs.Raylib.ImageCopy(image);
            Raylib_cs.Raylib.ImageMipmaps(&withMipmaps);
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(withMipmaps);
            Raylib_cs.Raylib.UnloadImage(withMipmaps);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Called once per frame; every few seconds frees textures whose pictures were collected.</summary>
    public void EndFrame()
    {
        if (++_framesSinceSweep < 300) return;
        _framesSinceSweep = 0;
        _dead.Clear();
        foreach (var (id, entry) in _entries)
            if (!entry.Owner.TryGetTarget(out _)) _dead.Add(id);
        foreach (var id in _dead)
        {
            Raylib_cs.Raylib.UnloadTexture(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }
}
