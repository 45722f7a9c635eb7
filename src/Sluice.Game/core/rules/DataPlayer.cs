using Sluice.Engine.Storage;

namespace Sluice.Core.Rules;

/// <summary>
/// Everything the player keeps between launches, by key, straight through <see cref="Prefs"/>:
/// no state of its own and no caching, so what is read is always what was last written.
/// Booleans are stored as 1 or 0 and read as true only for 1. Per-level keys append the level
/// number with no padding ("IsUnlockedLevel" + 12 is "IsUnlockedLevel12").
/// </summary>
public static class DataPlayer
{
    public const int MaxLevel = 150;

    public static int Hint
    {
        get => Prefs.GetInt("Hint", 0);
        set => Prefs.SetInt("Hint", value);
    }

    // A float like the store it came from: very large balances lose whole coins.
    public static float Coin
    {
        get => Prefs.GetFloat("Coin", 0f);
        set => Prefs.SetFloat("Coin", value);
    }

    public static bool IsPlayTutorial
    {
        get => GetBool("IsPlayTutorial", false);
        set => SetBool("IsPlayTutorial", value);
    }

    /// <summary>
    /// The frontier level, the next one to play in order. Capped at the last level on both read and
    /// write; only the upper bound is capped, so a stored 0 reads as 0.
    /// </summary>
    public static int CurrentPlayingLevel
    {
        get => Math.Min(Prefs.GetInt("CurrentPlayingLevel", 1), MaxLevel);
        set => Prefs.SetInt("CurrentPlayingLevel", Math.Min(value, MaxLevel));
    }

    public static bool Sound
    {
        get => GetBool("Sound", true);
        set => SetBool("Sound", value);
    }

    public static bool Music
    {
        get => GetBool("Music", true);
        set => SetBool("Music", value);
    }

    public static bool Vibration
    {
        get => GetBool("Vibration", true);
        set => SetBool("Vibration", value);
    }

    /// <summary>Stars of levels 1 up to the frontier; stars above it are not counted.</summary>
    public static int GetAllStar
    {
        get
        {
            var frontier = CurrentPlayingLevel;
            var sum = 0;
            for (var level = 1; level <= frontier; level++)
                sum += GetStarOfLevel(level);
            return sum;
        }
    }

    public static bool IsCurrentLevel(int level) => level == CurrentPlayingLevel;

    public static bool IsCompletedLevel(int level) => GetBool("IsCompletedLevel" + level, false);

    public static void CompletedLevel(int level) => SetBool("IsCompletedLevel" + level, true);

    public static bool IsUnlockedLevel(int level) => GetBool("IsUnlockedLevel" + level, false);

    public static void UnlockedLevel(int level) => SetBool("IsUnlockedLevel" + level, true);

    public static int GetStarOfLevel(int level) => Prefs.GetInt("GetStarOfLevel" + level, 0);

    // Stored as given: the caller compares with the best so far and only ever raises it.
    public static void SetStarOfLevel(int level, int star) => Prefs.SetInt("GetStarOfLevel" + level, star);

    public static bool IsShowHint(int mapOrder) => GetBool("IsShowHint" + mapOrder, false);

    public static void ShowedHint(int mapOrder) => SetBool("IsShowHint" + mapOrder, true);

    /// <summary>
    /// The share of the world the player is said to beat after <paramref name="mapOrder"/> levels:
    /// 16.1 plus 1.76105 times the sum of 0.98^k for k below mapOrder, rising to 99.9 at level 150.
    /// Computed term by term in single precision, as the end screen's figures were tuned against.
    /// </summary>
    public static float GetIQTopPercentOfLevel(int mapOrder)
    {
        if (mapOrder <= 0)
            return 16.1f;
        var sum = 0f;
        for (var k = 0; k < mapOrder; k++)
            sum += MathF.Pow(0.98f, k);
        return 16.1f + 1.76105f * sum;
    }

    /// <summary>
    /// Turns a percentile into an IQ value by pieces. The pieces do not join exactly (a step up of
    /// about 0.08 just above 84.1, a drop of 1.125 just above 98.1); that is how the figures are.
    /// The bounds 84.1, 98.1 and 99.9 are compared in double, so 99.9f (just above 99.9) gives 145.
    /// </summary>
    public static float GetIQFromIqPercent(float iqPercent)
    {
        double widened = iqPercent;
        if (iqPercent <= 16f)
            return 0f;
        if (widened <= 84.1)
            return 0.44117647f * iqPercent + 77.94118f;
        if (widened <= 98.1)
            return 1.25f * iqPercent + 10f;
        if (widened <= 99.9)
            return 7.5f * iqPercent - 604.25f;
        if (iqPercent <= 100f)
            return 145f;
        return 0f;
    }

    static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);
}
