using Letterwheel.Engine.Runtime;
using StbImageSharp;

namespace Letterwheel.Engine.Rendering;

/// <summary>
/// Turns PNG and JPEG files into textures. Sizes are checked before anything is unpacked, so a huge or broken
/// file costs a log line, never a crash or a burst of memory. Files are decoded once and kept by full path;
/// the backend uploads a texture to the GPU the first time it is drawn.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, PictureResult> _files = new(StringComparer.Ordinal);
    private static readonly Lock _gate = new();
    private static bool _placeholders;

    /// <summary>True on a backend that never draws: decoded pictures keep their size and drop their pixels.</summary>
    public static bool Placeholders
    {
        get => _placeholders;
        set
        {
            lock (_gate)
            {
                if (_placeholders == value) return;
                _placeholders = value;
                // Kept pictures of the other kind would be wrong for this backend.
                _files.Clear();
            }
        }
    }

    /// <summary>Decodes a picture held in memory; <paramref name="name"/> names it in the log and on the texture.</summary>
    public static PictureResult Decode(byte[] data, string name) => Decode(data, name, PictureLimits.Default);

    public static PictureResult Decode(byte[] data, string name, PictureLimits limits)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0) return Refuse(name, "the file is empty");
        if (data.Length > limits.MaxBytes) return Refuse(name, $"{data.Length} bytes is over the limit of {limits.MaxBytes}");
        try
        {
            // Only the two formats the game ships and downloads; the decoder's others stay out of reach.
            if (!IsPng(data) && !IsJpeg(data)) return Refuse(name, "not a PNG or JPEG picture");
            if (ImageInfo.FromStream(new BoundedReadStream(data)) is not { } header) return Refuse(name, "not a PNG or JPEG picture");
            if (header.Width <= 0 || header.Height <= 0) return Refuse(name, "the picture has no pixels");
            if (header.Width > limits.MaxSide || header.Height > limits.MaxSide || (long)header.Width * header.Height > limits.MaxPixels)
                return Refuse(name, $"{header.Width} × {header.Height} pixels is over the limit");
            if (IsPng(data) && PngGuard.Problem(data, header.Width, header.Height) is { } damage) return Refuse(name, damage);

            var image = ImageResult.FromStream(new BoundedReadStream(data), ColorComponents.RedGreenBlueAlpha);
            if (image.Width != header.Width || image.Height != header.Height || image.Data.Length != image.Width * image.Height * 4)
                return Refuse(name, "the picture data does not match its header");
            var texture = _placeholders ? Texture.Placeholder(image.Width, image.Height) : new Texture(image.Width, image.Height, image.Data);
            texture.Name = name;
            return PictureResult.Ok(texture);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged data by throwing; any of it means the same to us.
            return Refuse(name, e.Message);
        }
    }

    /// <summary>Decodes a picture file once; later calls with the same path return the kept result,
    /// failures included (logged only the first time).</summary>
    public static PictureResult Load(string path) => Load(path, PictureLimits.Default);

    public static PictureResult Load(string path, PictureLimits limits)
    {
        string key;
        try { key = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return Refuse(path, "not a usable path");
        }
        lock (_gate)
        {
            if (_files.TryGetValue(key, out var kept)) return kept;
        }
        var result = ReadAndDecode(key, limits);
        lock (_gate) _files[key] = result;
        return result;
    }

    /// <summary>Forgets every kept picture (tests, or a backend switch).</summary>
    public static void Clear()
    {
        lock (_gate) _files.Clear();
    }

    private static PictureResult ReadAndDecode(string path, PictureLimits limits)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return Refuse(name, "the file does not exist");
            // Checked before reading, so a huge file is never loaded into memory.
            if (file.Length > limits.MaxBytes) return Refuse(name, $"{file.Length} bytes is over the limit of {limits.MaxBytes}");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(name, e.Message);
        }
        return Decode(bytes, name, limits);
    }

    private static bool IsPng(byte[] d) => d.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
    private static bool IsJpeg(byte[] d) => d.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    private static PictureResult Refuse(string name, string why)
    {
        var error = $"Picture '{name}' refused: {why}.";
        Debugger.LogWarning(error);
        return PictureResult.Failed(error);
    }
}
