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
        this.UnitId = unitId;
    }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>A rewarded video (close at once, reward at the end) rather than an interstitial
    /// (close after a short wait).</summary>
    public abstract bool IsRewarded { get; }

    /// <summary>Real seconds of the overlay's countdown.</summary>
    public float CountdownSeconds => IsRewarded ? owner.Settings.RewardedSeconds : owner.Settings.InterstitialCloseSeconds;

    protected HouseAds Ads => owner;

    public void Load()
    {
        if (requested)
            return;
        IsLoaded = false;
        requested = true;
        loadLeft = owner.Settings.LoadSeconds;
        owner.StartLoad(this);
    }

    /// <summary>Shows the loaded advertisement over the game; one that has not loaded is not shown.</summary>
    protected void PresentFullScreen()
    {
        if (!IsLoaded)
        {
            Debug.LogWarning("House ad " + UnitId + " was asked to show before it loaded.");
            return;
        }
        IsLoaded = false;
        owner.Screen.Present(this);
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
        IsLoaded = owner.Fills();
        if (IsLoaded)
            OnLoaded();
        else
            Debug.Log("House ad " + UnitId + ": no fill.");
        return true;
    }

    protected virtual void OnLoaded() { }
}
