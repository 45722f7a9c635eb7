namespace Sluice.Desktop.Launch;

/// <summary>
/// One running copy per data folder: each copy reads progress once at start and writes from its own
/// copy, so two on one folder would undo each other's progress. The lock is sluice.lock held open
/// with no sharing for the life of the process; the OS lets go of it when the process ends, killed
/// or not. On Linux and macOS .NET takes it as an advisory flock, which every copy asks for the same way.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sluice.lock";

    // What the OS answers when another process holds the lock: a sharing or lock violation on
    // Windows, EWOULDBLOCK from flock elsewhere (its number differs between Linux and the BSDs).
    const int WindowsSharingViolation = unchecked((int)0x80070020);
    const int WindowsLockViolation = unchecked((int)0x80070021);
    const int LinuxWouldBlock = 11;
    const int BsdWouldBlock = 35;

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the lock of <paramref name="directory"/>. Null when another process holds it
    /// (<paramref name="heldElsewhere"/>), or when the folder cannot be written: then progress stays
    /// in memory and there is nothing to guard.</summary>
    public static DataFolderLock? TryTake(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The line a second copy prints before it quits.</summary>
    public static string AlreadyRunningMessage(string directory)
        => "Sluice is already running with the data folder " + directory + "; close it first.";

    static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows())
            return e.HResult is WindowsSharingViolation or WindowsLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }

    // The file stays: removing it while another copy opens it would let two copies hold two locks.
    public void Dispose() => file.Dispose();
}
