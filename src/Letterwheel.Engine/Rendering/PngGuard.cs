using System.Buffers.Binary;
using System.IO.Compression;

namespace Letterwheel.Engine.Rendering;

/// <summary>
/// Checks a PNG's structure before the decoder sees it. The decoder trusts the file: a chunk that claims two
/// gigabytes gets a buffer of two gigabytes, and compressed pixel data may inflate without limit. Here every chunk
/// must fit in the file, and the pixel data must not inflate past what the picture's size can need.
/// </summary>
public static class PngGuard
{
    private const int SignatureLength = 8;

    /// <summary>Null when the file is safe to decode, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> png, int width, int height)
    {
        // Eight bytes a pixel (16-bit RGBA) and a filter byte a row for each of the seven interlace passes.
        long most = (long)width * height * 8 + 8L * (height + 8) + 1024;
        var pixels = new MemoryStream();
        int at = SignatureLength;
        while (true)
        {
            if (png.Length - at < 12) return "the picture data is cut short";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > png.Length - at - 12) return "a part of the picture claims more bytes than the file holds";
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) pixels.Write(png.Slice(at + 8, (int)length));
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) break;
        }
        pixels.Position = 0;
        try
        {
            using var inflate = new ZLibStream(pixels, CompressionMode.Decompress);
            var buffer = new byte[81920];
            long total = 0;
            int read;
            while ((read = inflate.Read(buffer)) > 0)
                if ((total += read) > most) return "its pixel data inflates to more than its size needs";
        }
        catch (InvalidDataException)
        {
            return "its pixel data is damaged";
        }
        return null;
    }
}
