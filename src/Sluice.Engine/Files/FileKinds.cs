using System.Runtime.InteropServices;

namespace Sluice.Engine.Files;

/// <summary>Tells a regular file from a pipe, a device, a socket or a folder without opening it: opening a
/// pipe for reading waits for a writer, and a device such as /dev/zero never ends. On Unix .NET's file
/// attributes call all of these "Normal", so the file's mode is read from the status the runtime's own
/// native layer gives (the same call File.GetAttributes makes).</summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows())
            return OfWindowsPath(path);
        NativeFileStatus status;
        try
        {
            if (Stat(path, out status) != 0)
                return Path.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A runtime without that call: the kind is not known and the file is read as before, the
            // size cap still bounding it.
            return Path.Exists(path) ? FileKind.Unknown : FileKind.Missing;
        }
        return (status.mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            PipeType => FileKind.Pipe,
            CharacterDeviceType or BlockDeviceType => FileKind.Device,
            SocketType => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>How a kind other than a regular file is named in a reason ("a pipe").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    static FileKind OfWindowsPath(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
        return info.Attributes.HasFlag(FileAttributes.Device) ? FileKind.Device : FileKind.Regular;
    }

    // The file-type bits of the runtime's status record (the POSIX S_IFMT values).
    const int TypeMask = 0xF000;
    const int PipeType = 0x1000;
    const int CharacterDeviceType = 0x2000;
    const int FolderType = 0x4000;
    const int BlockDeviceType = 0x6000;
    const int RegularType = 0x8000;
    const int SocketType = 0xC000;

    // The runtime's status record starts with its flags and the mode; the rest (times, sizes, ids) is
    // room enough for every runtime version, which only ever appended fields.
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct NativeFileStatus
    {
        public int flags;
        public int mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, ExactSpelling = true)]
    static extern int Stat(string path, out NativeFileStatus status);
}
