using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>The checks every opener makes before it hands anything on: the link policy for links,
/// a full path of an existing folder for folders.</summary>
public abstract class LinkOpener : ILinkOpener
{
    public bool OpenLink(string url)
    {
        if (LinkPolicy.Refusal(url) is { } reason)
        {
            Debug.LogWarning("Refused to open \"" + LinkPolicy.Printable(url) + "\": " + reason + ".");
            return false;
        }
        return Launch(url);
    }

    public bool OpenFolder(string directory)
    {
        if (string.IsNullOrEmpty(directory) || !Path.IsPathFullyQualified(directory) || directory.Any(char.IsControl) || !Directory.Exists(directory))
        {
            Debug.LogWarning("Refused to open the folder \"" + LinkPolicy.Printable(directory) + "\": not the full path of an existing folder.");
            return false;
        }
        return Launch(directory);
    }

    /// <summary>Hands a checked link or folder to the system.</summary>
    protected abstract bool Launch(string target);
}
