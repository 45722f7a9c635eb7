using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>An opener for runs without a desktop (tests, tools): what would have opened is logged
/// and kept, nothing is started.</summary>
public sealed class RecordingLinkOpener : LinkOpener
{
    public List<string> Opened { get; } = new();

    protected override bool Launch(string target)
    {
        Opened.Add(target);
        Debug.Log("Would open \"" + LinkPolicy.Printable(target) + "\".");
        return true;
    }
}
