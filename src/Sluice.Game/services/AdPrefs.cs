using Sluice.Engine.Storage;

namespace Sluice.Services;

/// <summary>The stored switches of advertising, shared by both bridges and the advertising component.</summary>
public static class AdPrefs
{
    public const string AllowShowAdKey = "CanShowAd";
    public const string TimeShowAdsKey = "TimeShowAds";
    public const float DefaultTimeShowAds = 45f;

    /// <summary>Non-zero allows interstitials and the banner.</summary>
    public static int AllowShowAd
    {
        get => Prefs.GetInt(AllowShowAdKey, 1);
        set => Prefs.SetInt(AllowShowAdKey, value);
    }

    /// <summary>Minimum seconds of game clock between two interstitials.</summary>
    public static float TimeShowAds
    {
        get => Prefs.GetFloat(TimeShowAdsKey, DefaultTimeShowAds);
        set => Prefs.SetFloat(TimeShowAdsKey, value);
    }
}
