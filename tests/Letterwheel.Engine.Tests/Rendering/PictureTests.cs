/*
 * Checks decoding, limits, caching and placeholders of Pictures, using PNGs built pixel by pixel
 * and one embedded JPEG. Pictures keeps its placeholder switch and its cache in static state, so
 * the constructor resets both before each test and Dispose clears the cache again. Refusals are
 * observed through a LogCapture that lives as long as the test, next to a temporary folder for the
 * tests that load from disk.
 */
using System.Buffers.Binary;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Tests.Rendering;

public sealed class PictureTests : IDisposable
{
    // A 4 × 4 red JPEG made by an image editor.
    private static readonly byte[] RedJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAEAAQDAREAAhEBAxEB/8QAFAABAAAAAAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAICf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/ABeKa/j/2Q==");

    private readonly string _dir = Directory.CreateTempSubdirectory("pictures").FullName;
    private readonly LogCapture _log = new();

    public PictureTests()
    {
        // A test that hosts the headless backend ends up with placeholders, which carry no pixels,
        // so real decoding has to be switched on again before each test.
        Pictures.Placeholders = false;
        Pictures.Clear();
    }

    public void Dispose()
    {
        _log.Dispose();
        Pictures.Clear();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Red follows the column and green the row, so swapped axes or flipped rows change the bytes a
    /// test reads.
    /// </summary>
    private static byte[] Gradient(int w, int h) => PngWriter.Rgba(w, h, (x, y) => ((byte)(x * 40), (byte)(y * 40), 200, (byte)(255 - x)));

    [Fact]
    public void Png_and_jpeg_decode_to_rgba_rows_top_to_bottom()
    {
        var png = Pictures.Decode(Gradient(5, 3), "gradient.png");
        Assert.True(png.Succeeded, png.Error);
        var t = png.Texture!;
        Assert.Equal((5, 3, "gradient.png", false), (t.Width, t.Height, t.Name, t.IsPlaceholder));
        // This is the last pixel, at byte 56 of 60. Rows stored bottom to top would put y 0 here,
        // with green 0 instead of 80.
        int i = (2 * 5 + 4) * 4; // x 4, y 2
        Assert.Equal(new byte[] { 160, 80, 200, 251 }, t.Pixels[i..(i + 4)]);

        var jpeg = Pictures.Decode(RedJpeg, "red.jpg");
        Assert.True(jpeg.Succeeded, jpeg.Error);
        Assert.Equal((4, 4), (jpeg.Texture!.Width, jpeg.Texture.Height));
        // JPEG is lossy, so red and green are only held to a range; it has no alpha, so that must
        // be filled in as exactly 255.
        Assert.InRange(jpeg.Texture.Pixels[0], 240, 255);
        Assert.InRange(jpeg.Texture.Pixels[1], 0, 15);
        Assert.Equal(255, jpeg.Texture.Pixels[3]);
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var png = Gradient(8, 8);
        var huge = (byte[])png.Clone();
        // Width sits at byte 16, after the 8-byte signature and the chunk's 4-byte length and
        // 4-byte type. The product of both sides, 10 billion pixels, does not fit in an int.
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100_000); // IHDR width
        BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100_000); // IHDR height
        var longSegment = (byte[])RedJpeg.Clone();
        // Segment lengths are stored high byte first, so this one becomes at least 0xB900, or
        // 47360 bytes.
        longSegment[4] = 0xB9; // a header segment that claims to run far past the end of the file
        return new()
        {
            { "empty", [] },
            { "text", "<html>not found</html>"u8.ToArray() },
            { "cut short", png[..(png.Length / 2)] },
            { "pixel bomb", huge },
            { "jpeg cut short", RedJpeg[..40] },
            { "segment past the end", longSegment },
            { "gif", "GIF89a"u8.ToArray().Concat(png[6..]).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_or_oversized_picture_is_refused_with_a_log_line(string what, byte[] data)
    {
        var result = Pictures.Decode(data, what);
        Assert.False(result.Succeeded);
        Assert.Null(result.Texture);
        Assert.Contains(_log.Lines, l => l.Contains($"'{what}' refused"));
    }

    [Fact]
    public void The_byte_and_pixel_limits_are_checked_before_decoding()
    {
        var png = Gradient(8, 8);
        // The limits are file bytes, total pixels and longest side. Each refused call breaks just
        // one of them: 8 by 8 is 64 pixels against 63, or a side of 8 against 7. The last call
        // sets every limit to the exact size, so the limits are inclusive.
        Assert.False(Pictures.Decode(png, "big", new PictureLimits(png.Length - 1, 1000, 100)).Succeeded);
        Assert.False(Pictures.Decode(png, "many", new PictureLimits(1 << 20, 63, 100)).Succeeded);
        Assert.False(Pictures.Decode(png, "wide", new PictureLimits(1 << 20, 1000, 7)).Succeeded);
        Assert.True(Pictures.Decode(png, "fits", new PictureLimits(png.Length, 64, 8)).Succeeded);

        var path = Path.Combine(_dir, "big.png");
        File.WriteAllBytes(path, png);
        Assert.False(Pictures.Load(path, new PictureLimits(png.Length - 1, 1000, 100)).Succeeded);
    }

    [Fact]
    public void Mangled_pictures_never_throw()
    {
        // A fixed seed keeps a failing round repeatable.
        var random = new Random(12);
        var sources = new[] { Gradient(6, 4), RedJpeg };
        for (int round = 0; round < 400; round++)
        {
            var data = (byte[])sources[round % 2].Clone();
            // Even rounds change 1, 3 or 5 bytes of the PNG, odd rounds 2, 4 or 6 of the JPEG.
            // Some results may still decode, so only the buffer size is checked.
            for (int k = 0; k < 1 + round % 6; k++) data[random.Next(data.Length)] = (byte)random.Next(256);
            var result = Pictures.Decode(data, "mangled");
            if (result.Texture is { } t) Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
        }
    }

    [Fact]
    public void A_file_is_decoded_once_and_kept_failures_included()
    {
        var good = Path.Combine(_dir, "good.png");
        var bad = Path.Combine(_dir, "bad.png");
        File.WriteAllBytes(good, Gradient(2, 2));
        File.WriteAllText(bad, "nope");

        var first = Pictures.Load(good);
        Assert.True(first.Succeeded);
        // With the file gone, only the cache can answer. The extra "." in the next path shows that
        // the lookup uses the normalized path.
        File.Delete(good);
        Assert.Same(first.Texture, Pictures.Load(Path.Combine(_dir, ".", "good.png")).Texture);

        Assert.False(Pictures.Load(bad).Succeeded);
        Assert.False(Pictures.Load(bad).Succeeded);
        // One line for two loads shows that the second refusal came from the cache.
        Assert.Single(_log.Lines, l => l.Contains("'bad.png' refused"));

        Assert.False(Pictures.Load(Path.Combine(_dir, "missing.png")).Succeeded);
        Assert.Contains(_log.Lines, l => l.Contains("'missing.png' refused: the file does not exist"));
    }

    [Fact]
    public void The_headless_backend_keeps_sized_placeholders()
    {
        using var host = new GameHost(new HeadlessBackend());
        var path = Path.Combine(_dir, "tile.png");
        File.WriteAllBytes(path, Gradient(7, 5));

        var t = Pictures.Load(path).Texture!;
        // A placeholder keeps the size read from the file but an empty pixel array, so layout
        // still works without pixels.
        Assert.Equal((7, 5, true, 0), (t.Width, t.Height, t.IsPlaceholder, t.Pixels.Length));
        Assert.False(Pictures.Decode([1, 2, 3], "junk").Succeeded);
    }
}
