/*
 * Alters a small valid PNG in two ways and expects Pictures.Decode to refuse each with a logged
 * reason. One test falsifies the length field of the IDAT chunk, the other swaps that chunk for
 * one that inflates enormously. Both locate it through IdatAt.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Letterwheel.Engine.Rendering;
using Letterwheel.Game.Tests.Services.Remote;
using Letterwheel.Game.Tests.Support;

namespace Letterwheel.Game.Tests.Safety;

/// <summary>Downloaded pictures whose structure would make the decoder allocate without bound are refused.</summary>
public class PictureBombTests
{
    /// <summary>
    /// Returns the offset of the first IDAT chunk's length field. Chunks start after the 8-byte
    /// signature and take 12 bytes plus their data, so a 13-byte IHDR puts the next one at 33. A
    /// picture without IDAT ends in an out-of-range exception.
    /// </summary>
    private static int IdatAt(byte[] png)
    {
        for (int at = 8; ; at += 12 + (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at)))
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) return at;
    }

    [Fact]
    public void A_chunk_claiming_more_bytes_than_the_file_is_refused_before_decoding()
    {
        var png = TestPictures.Png(6, 4);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(IdatAt(png)), 0x7E00_0000);
        using var logs = new LogCapture();
        // Counts this thread's allocations only; the limit below is 1 MiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(Pictures.Decode(png, "claims.png").Succeeded);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.True(logs.Contains("claims more bytes than the file holds"));
    }

    [Fact]
    public void Pixel_data_that_inflates_past_the_pictures_size_is_refused()
    {
        var png = TestPictures.Png(6, 4);
        int at = IdatAt(png);
        int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
        var bomb = new MemoryStream();
        // Disposing the stream writes the final compressed block, so bomb.Length is complete only
        // after this statement.
        using (var z = new ZLibStream(bomb, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(new byte[8 << 20]);
        var chunk = new byte[12 + bomb.Length];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, (uint)bomb.Length);
        "IDAT"u8.CopyTo(chunk.AsSpan(4));
        bomb.ToArray().CopyTo(chunk, 8);
        byte[] bombed = [.. png.AsSpan(0, at), .. chunk, .. png.AsSpan(at + 12 + length)];

        using var logs = new LogCapture();
        Assert.False(Pictures.Decode(bombed, "bomb.png").Succeeded);
        Assert.True(logs.Contains("inflates to more than its size needs"));
        Assert.True(Pictures.Decode(TestPictures.Png(6, 4), "fine.png").Succeeded);
    }
}
