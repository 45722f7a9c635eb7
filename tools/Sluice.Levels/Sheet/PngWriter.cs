using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Sluice.Levels.Sheet;

/// <summary>Writes a <see cref="Canvas"/> as an 8-bit RGB PNG: signature, IHDR, one zlib IDAT, IEND.</summary>
public static class PngWriter
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(Canvas canvas, string path)
    {
        using var file = File.Create(path);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compressed(canvas));
        Chunk(file, "IEND", []);
    }

    static byte[] Compressed(Canvas canvas)
    {
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + canvas.width * 3];
            for (int y = 0; y < canvas.height; y++)
            {
                int offset = y * canvas.width * 3;
                for (int i = 0; i < canvas.width * 3; i++)
                    row[1 + i] = (byte)Math.Clamp((int)MathF.Round(canvas.pixels[offset + i] * 255f), 0, 255);
                z.Write(row);
            }
        }
        return buffer.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        file.Write(crcBytes);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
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
