namespace Sluice.Platform;

/// <summary>Where house advertisements appear: a full-screen overlay and a bottom strip.</summary>
public interface IHouseAdScreen
{
    /// <summary>Covers the game with <paramref name="ad"/> until the player closes it.</summary>
    void Present(HouseAdUnit ad);

    void SetBannerVisible(bool visible);
}
