using System.Buffers.Binary;

namespace Sluice.Desktop.Text;

/// <summary>
/// Looks at a font file's table directory before the rasteriser does. The rasteriser reads the
/// tables through raw pointers without bounds checks, so a file cut short (a broken download, a
/// full disk) would end the whole process instead of failing to load.
/// </summary>
public static class FontFileCheck
{
    const uint TrueTypeVersion = 0x00010000;
    const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    const uint AppleTrueTypeTag = 0x74727565; // "true"
    const int HeaderLength = 12;
    const int TableRecordLength = 16;

    /// <summary>Null when the file is one TrueType or OpenType font whose tables all lie inside it; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderLength)
            return "the file is cut short";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueTypeVersion or OpenTypeTag or AppleTrueTypeTag))
            return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (HeaderLength + (long)tables * TableRecordLength > data.Length)
            return "the file is cut short in its table list";
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderLength + i * TableRecordLength, TableRecordLength);
            long end = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]) + BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (end > data.Length)
                return "the file is cut short: its table \"" + System.Text.Encoding.ASCII.GetString(record[..4]) + "\" ends past the end";
        }
        return null;
    }
}
