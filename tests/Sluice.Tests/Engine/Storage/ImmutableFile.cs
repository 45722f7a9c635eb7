namespace Sluice.Tests.Engine.Storage;

/// <summary>A file marked immutable (chattr +i) until disposed: even root can then neither write,
/// rename nor delete it, which is how these tests, run as root, meet a file they may not change.</summary>
sealed class ImmutableFile : IDisposable
{
    public const string Unavailable = "chattr +i is not permitted here (needs root on a file system that supports it)";

    readonly string path;

    ImmutableFile(string path) => this.path = path;

    public static ImmutableFile? TryMark(string path) =>
        SystemCommand.Run("chattr", "+i", path) ? new ImmutableFile(path) : null;

    public void Dispose() => SystemCommand.Run("chattr", "-i", path);
}
