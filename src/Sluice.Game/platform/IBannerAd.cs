namespace Sluice.Platform;

/// <summary>A strip advertisement along an edge of the screen.</summary>
public interface IBannerAd
{
    /// <summary>A requested banner arrived and can be shown.</summary>
    event Action? Loaded;

    void Load();

    void Show();

    void Hide();
}
