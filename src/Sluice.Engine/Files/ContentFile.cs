using System.Text;

namespace Sluice.Engine.Files;

/// <summary>
/// Reads a content or settings file the way every loader of the game must: only a regular file is
/// opened (a pipe would hold the reader until something writes to it, a device like /dev/zero never
/// ends), a link only when it ends at a regular file inside the folder being read, and never more than
/// a cap of bytes, so a hostile or mistaken file gives a reason instead of a hang or a run out of memory.
/// </summary>
public static class ContentFile
{
    /// <summary>The reason given for a file that is not there, so callers that allow a missing file can tell.</summary>
    public const string NotFound = "not found";

    /// <summary>The file's text, decoded as File.ReadAllText does (UTF-8 unless a byte order mark says
    /// otherwise); none, with the reason, when it cannot be read.</summary>
    public static string? ReadText(string path, int maxBytes, string folder, out string? problem)
    {
        var bytes = ReadBytes(path, maxBytes, folder, out problem);
        if (bytes is null)
            return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file's bytes, at most <paramref name="maxBytes"/>; none, with the reason, when it cannot be read.</summary>
    public static byte[]? ReadBytes(string path, int maxBytes, string folder, out string? problem)
    {
        try
        {
            problem = Refusal(path, folder);
            if (problem is not null)
                return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var bytes = ReadAtMost(stream, maxBytes);
            problem = bytes is null ? "it is larger than " + Size(maxBytes) + ", the most this file may be" : null;
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = NotFound;
        }
        catch (UnauthorizedAccessException)
        {
            problem = "access denied";
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
    }

    // Everything is decided from the path before the file is opened.
    static string? Refusal(string path, string folder)
    {
        string? real = RealPath.Of(path);
        if (real is null)
            return "it is a link that goes round in a loop";
        string? realFolder = RealPath.Of(folder);
        if (realFolder is null || !RealPath.IsInside(real, realFolder))
            return "it is a link that leaves the folder \"" + Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)) + "\"";
        var kind = FileKinds.Of(real);
        return kind switch
        {
            FileKind.Regular or FileKind.Unknown => null,
            FileKind.Missing => NotFound,
            FileKind.Folder => "it is a folder, not a file",
            _ => "it is " + FileKinds.Describe(kind) + ", not a regular file",
        };
    }

    // Reads one byte past the cap at most: that byte is enough to know the file is too large, even
    // one that grows while it is read.
    static byte[]? ReadAtMost(FileStream stream, int maxBytes)
    {
        if (stream.Length > maxBytes)
            return null;
        var buffer = new byte[(int)Math.Min(stream.Length, maxBytes) + 1];
        int count = 0;
        while (true)
        {
            if (count == buffer.Length)
            {
                if (count > maxBytes)
                    return null;
                // The file grew after its length was taken.
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, maxBytes + 1L));
            }
            int read = stream.Read(buffer, count, buffer.Length - count);
            if (read == 0)
                break;
            count += read;
        }
        return count > maxBytes ? null : buffer[..count];
    }

    /// <summary>A cap as people read it: "4 MB", "64 KB" or "100 bytes".</summary>
    public static string Size(int bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => bytes / (1 << 20) + " MB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => bytes / (1 << 10) + " KB",
        _ => bytes + " bytes",
    };
}
