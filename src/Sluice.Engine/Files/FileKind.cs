namespace Sluice.Engine.Files;

/// <summary>What a path names, as far as opening it for reading is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,

    /// <summary>Not known without opening it (its status could not be read); opening it gives the reason.</summary>
    Unknown,
}
