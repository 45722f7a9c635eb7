namespace Sluice.Tests.Engine.Storage;

/// <summary>A small file system of its own (tmpfs) that a test can fill to the last byte and free
/// again: a real "disk full" for the files on it.</summary>
sealed class SmallDisk : IDisposable
{
    public const string Unavailable = "mounting a tmpfs is not permitted here (needs root)";

    readonly TempDirectory directory = new();

    SmallDisk()
    {
    }

    string Filler => directory.File("filler");

    public static SmallDisk? TryMount(int kilobytes)
    {
        var disk = new SmallDisk();
        if (SystemCommand.Run("mount", "-t", "tmpfs", "-o", "size=" + kilobytes + "k", "tmpfs", disk.directory.Path))
            return disk;
        disk.directory.Dispose();
        return null;
    }

    public string File(string name) => directory.File(name);

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => System.IO.File.Delete(Filler);

    public void Dispose()
    {
        SystemCommand.Run("umount", directory.Path);
        directory.Dispose();
    }
}
