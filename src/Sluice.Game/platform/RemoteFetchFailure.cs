namespace Sluice.Platform;

/// <summary>Why the last fetch of the remote configuration failed.</summary>
public enum RemoteFetchFailure
{
    None,
    Error,
    Throttled,
    Other,
}
