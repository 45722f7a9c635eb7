namespace Sluice.Platform;

/// <summary>What the last fetch of the remote configuration came to.</summary>
public readonly record struct RemoteFetchInfo(RemoteFetchStatus LastFetchStatus, RemoteFetchFailure LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);
