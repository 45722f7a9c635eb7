namespace Sluice.Platform;

/// <summary>An incoming push message; only its sender is read.</summary>
public sealed record PushMessage(string From);
