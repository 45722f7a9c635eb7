namespace Sluice.Platform;

/// <summary>Hands links and folders to the system's opener.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an https or store link; anything else is refused with a warning. True when handed on.</summary>
    bool OpenLink(string url);

    /// <summary>Shows an existing folder (given by its full path) in the file manager. True when handed on.</summary>
    bool OpenFolder(string directory);
}
