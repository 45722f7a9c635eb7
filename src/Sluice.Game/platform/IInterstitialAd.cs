namespace Sluice.Platform;

/// <summary>One full-screen advertisement between levels: requested, loaded, shown once, closed.</summary>
public interface IInterstitialAd
{
    /// <summary>The player closed the advertisement.</summary>
    event Action? Closed;

    bool IsLoaded { get; }

    /// <summary>Requests an advertisement; it may or may not fill.</summary>
    void Load();

    void Show();
}
