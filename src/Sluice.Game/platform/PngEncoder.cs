/*
 * Turns a captured picture into a complete PNG in memory. Encode checks the pixel count, then has
 * WriteChunk frame a header, one compressed block of rows and an empty end chunk behind the
 * signature. Each chunk's checksum comes from Crc, which reads a table built once when the class
 * is first used.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Sluice.Platform;

/// <summary>Writes 8-bit RGB pictures as PNG files (no filtering, zlib-compressed rows).</summary>
public static class PngEncoder
{
    static readonly byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] crcTable = BuildCrcTable();

    public static byte[] Encode(CapturedImage image)
    {
        int w = image.Width, h = image.Height, stride = w * 3;
        // A 2×2 picture has a stride of 6 and needs 12 bytes; a longer array is accepted and its
        // tail ignored.
        if (w <= 0 || h <= 0 || image.Rgb.Length < stride * h)
            throw new ArgumentException("the picture's pixels do not fill " + w + "×" + h);
        var output = new MemoryStream();
        output.Write(signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        WriteChunk(output, "IHDR", header);

        var raw = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so raw is read only after
        // this block.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < h; y++)
            {
                // Each row starts with its filter type, 0 for none: two pixels take 7 bytes.
                z.WriteByte(0);
                z.Write(image.Rgb, y * stride, stride);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum runs on from the type into the data and leaves out the length, as PNG
        // requires.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
