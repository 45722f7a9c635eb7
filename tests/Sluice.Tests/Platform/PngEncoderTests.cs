using System.Buffers.Binary;
using System.IO.Compression;
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Platform;

/// <summary>The shared screenshot's PNG: a valid file whose rows unpack to the captured pixels,
/// and the picture-size check made before anything downloaded is decoded.</summary>
public sealed class PngEncoderTests
{
    [Fact]
    public void AnEncodedPictureHoldsItsSizeChecksumsAndRows()
    {
        byte[] rgb = [255, 0, 0, 0, 255, 0, 0, 0, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90];
        var png = PngEncoder.Encode(new CapturedImage(3, 2, rgb));
        Assert.True(ImageHeader.TryReadSize(png, out int w, out int h));
        Assert.Equal((3, 2), (w, h));

        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, chunks[0].data[8..]);
        using var z = new ZLibStream(new MemoryStream(chunks[1].data), CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        Assert.Equal([0, .. rgb[..9], 0, .. rgb[9..]], rows.ToArray());
    }

    static List<(string type, byte[] data)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        for (int i = 8; i < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(i));
            var type = System.Text.Encoding.ASCII.GetString(png, i + 4, 4);
            var data = png[(i + 8)..(i + 8 + length)];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(i + 8 + length));
            Assert.Equal(Crc32(png.AsSpan(i + 4, 4 + length)), crc);
            list.Add((type, data));
            i += 12 + length;
        }
        return list;
    }

    // Bit by bit, as the PNG format defines it.
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    [Theory]
    [InlineData(640, 480, null)]
    [InlineData(4096, 4096, null)]
    [InlineData(4097, 10, "at most")]
    [InlineData(0, 10, "at most")]
    public void AJpegIsMeasuredFromItsFrameHeader(int width, int height, string? refusal)
    {
        // Start of image, an application segment, then a baseline frame header.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46, 0xFF, 0xC0, 0x00, 0x11, 0x08,
            (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03];
        var why = ImageHeader.Refusal(jpeg);
        if (refusal is null)
            Assert.Null(why);
        else
            Assert.Contains(refusal, why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x01 })]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61 })]
    public void BytesThatAreNoPictureAreRefused(byte[] data) => Assert.Equal("not a PNG or JPEG picture", ImageHeader.Refusal(data));
}
