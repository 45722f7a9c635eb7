using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>One ad unit's request of the house advertising: a load that takes a moment and may not
/// fill, then one show.</summary>
public abstract class HouseAdUnit
{
    readonly HouseAds owner;
    float loadLeft;
    bool requested;

    protected HouseAdUnit(HouseAds owner, string unitId)
    {
        this.owner = owner;
        this.unitId = unitId;
    }

    public string unitId { get; }

    public bool isLoaded { get; private set; }

    /// <summary>A rewarded video (close at once, reward at the end) rather than an interstitial
    /// (close after a short wait).</summary>
    public abstract bool isRewarded { get; }

    /// <summary>Real seconds of the overlay's countdown.</summary>
    public float countdownSeconds => isRewarded ? owner.settings.rewardedSeconds : owner.settings.interstitialCloseSeconds;

    protected HouseAds ads => owner;

    public void Load()
    {
        if (requested)
            return;
        isLoaded = false;
        requested = true;
        loadLeft = owner.settings.loadSeconds;
        owner.StartLoad(this);
    }

    /// <summary>Shows the loaded advertisement over the game; one that has not loaded is not shown.</summary>
    protected void PresentFullScreen()
    {
        if (!isLoaded)
        {
            Debug.LogWarning("House ad " + unitId + " was asked to show before it loaded.");
            return;
        }
        isLoaded = false;
        owner.screen.Present(this);
    }

    /// <summary>The overlay's countdown reached its end.</summary>
    public virtual void CountdownEnded() { }

    /// <summary>The player closed the overlay.</summary>
    public virtual void Dismissed() { }

    /// <summary>Steps the load; true once it has finished, filled or not.</summary>
    internal bool Advance(float realSeconds)
    {
        loadLeft -= realSeconds;
        if (loadLeft > 0f)
            return false;
        requested = false;
        isLoaded = owner.Fills();
        if (isLoaded)
            OnLoaded();
        else
            Debug.Log("House ad " + unitId + ": no fill.");
        return true;
    }

    protected virtual void OnLoaded() { }
}
