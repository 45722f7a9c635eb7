namespace Sluice.Platform;

/// <summary>The desktop has no push service: nothing ever arrives, so handlers are kept nowhere.</summary>
public sealed class NoPushMessaging : IPushMessaging
{
    public event EventHandler<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }
}
