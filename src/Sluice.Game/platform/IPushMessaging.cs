namespace Sluice.Platform;

/// <summary>Push messages to this copy of the game, and the token that addresses it.</summary>
public interface IPushMessaging
{
    /// <summary>A new registration token (secret: never write it anywhere).</summary>
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
