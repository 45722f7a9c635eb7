using System.Buffers.Binary;

namespace Sluice.Platform;

/// <summary>
/// Reads the size a PNG or JPEG file declares, before anything decodes it, so a small download
/// that would unpack to a huge picture is refused.
/// </summary>
public static class ImageHeader
{
    public const int MaxSide = 4096;

    static ReadOnlySpan<byte> PngSignature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Null when the bytes are a PNG or JPEG of an acceptable size; otherwise why not.</summary>
    public static string? Refusal(ReadOnlySpan<byte> data)
    {
        if (!TryReadSize(data, out int w, out int h))
            return "not a PNG or JPEG picture";
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
            return "the picture is " + w + "×" + h + "; at most " + MaxSide + "×" + MaxSide + " is read";
        return null;
    }

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(PngSignature) && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(data.Slice(16, 4));
            height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(20, 4));
            return true;
        }
        return TryReadJpegSize(data, out width, out height);
    }

    // Walks the JPEG's segments to its first start-of-frame marker, which holds the size.
    static bool TryReadJpegSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8)
            return false;
        int i = 2;
        while (i + 4 <= data.Length)
        {
            if (data[i] != 0xFF)
                return false;
            byte marker = data[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 2, 2));
            if (length < 2)
                return false;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame)
            {
                if (i + 9 > data.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(i + 7, 2));
                return true;
            }
            i += 2 + length;
        }
        return false;
    }
}
