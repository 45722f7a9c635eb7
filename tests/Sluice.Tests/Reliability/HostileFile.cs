using System.Runtime.InteropServices;
using Sluice.Engine.Files;

namespace Sluice.Tests.Reliability;

/// <summary>
/// Puts something other than a plain file where a loader reads one: a pipe, a link to /dev/zero, a
/// link to a copy outside the folder, a folder, a file one byte over the loader's cap, or a link to a
/// good copy inside the folder (which must still work). A pipe is held open for writing, so a reader
/// that opens it after all is not stuck for ever: it meets the end of the pipe when
/// <see cref="pipeRelease"/> has passed, and fails its test instead of hanging the run.
/// </summary>
sealed class HostileFile : IDisposable
{
    public const string Pipe = "a pipe";
    public const string DevZero = "a link to /dev/zero";
    public const string LinkOut = "a link out of the folder";
    public const string Folder = "a folder";
    public const string Oversize = "one byte over the cap";
    public const string LinkInside = "a link to a good file inside the folder";

    public static readonly string[] Refused = [Pipe, DevZero, LinkOut, Folder, Oversize];

    static readonly TimeSpan pipeRelease = TimeSpan.FromSeconds(20);

    FileStream? pipeWriter;
    Timer? release;
    readonly string? outside;

    /// <summary>Replaces <paramref name="path"/> (whose good text is <paramref name="goodText"/>) by
    /// <paramref name="kind"/>; <paramref name="maxBytes"/> is what its loader reads at most.</summary>
    public HostileFile(string path, string kind, string goodText, int maxBytes)
    {
        File.Delete(path);
        switch (kind)
        {
            case Pipe:
                if (mkfifo(path, 0x1A4) != 0)
                    throw new IOException("mkfifo " + path + " failed: errno " + Marshal.GetLastPInvokeError());
                // Read and write: opening a pipe so does not wait for the other end.
                pipeWriter = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                release = new Timer(_ => pipeWriter.Dispose(), null, pipeRelease, Timeout.InfiniteTimeSpan);
                break;
            case DevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkOut:
                outside = Path.Combine(Path.GetTempPath(), "sluice-outside-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(outside);
                File.WriteAllText(Path.Combine(outside, Path.GetFileName(path)), goodText);
                File.CreateSymbolicLink(path, Path.Combine(outside, Path.GetFileName(path)));
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Oversize:
                // Still good JSON, so only the cap can refuse it.
                File.WriteAllText(path, goodText + new string(' ', maxBytes + 1 - goodText.Length));
                break;
            case LinkInside:
                string copy = Path.Combine(Path.GetDirectoryName(path)!, "copy-of-" + Path.GetFileName(path));
                File.WriteAllText(copy, goodText);
                File.CreateSymbolicLink(path, Path.GetFileName(copy));
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>The start of the reason the reader gives for <paramref name="kind"/>.</summary>
    public static string Reason(string kind, int maxBytes) => kind switch
    {
        Pipe => "it is a pipe, not a regular file",
        DevZero or LinkOut => "it is a link that leaves the folder",
        Folder => "it is a folder, not a file",
        Oversize => "it is larger than " + ContentFile.Size(maxBytes),
        _ => throw new ArgumentException(kind),
    };

    public void Dispose()
    {
        release?.Dispose();
        pipeWriter?.Dispose();
        if (outside is not null)
            Directory.Delete(outside, recursive: true);
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, ExactSpelling = true)]
    static extern int mkfifo(string path, uint mode);
}
