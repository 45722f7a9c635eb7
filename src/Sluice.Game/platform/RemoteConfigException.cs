namespace Sluice.Platform;

/// <summary>Why a fetch of the remote configuration failed.</summary>
public sealed class RemoteConfigException(string message) : Exception(message);
