using Sluice.Engine.Storage;

namespace Sluice.Core.Rules;

/// <summary>One mission of a level: a target and the coins it pays the first time it is done.</summary>
public sealed class InGameMission
{
    public Mission_Type type;
    public int Amount;

    /// <summary>The result of the latest won play.</summary>
    public int Progress;
    public int Reward;

    /// <summary>Limits (time, turns) are met up to and including the amount; goals (victory, no
    /// leakage) from the amount on.</summary>
    public bool IsDone => type switch
    {
        Mission_Type.time or Mission_Type.turn => Progress <= Amount,
        _ => Progress >= Amount,
    };

    public string Description => type switch
    {
        Mission_Type.victory => "Victory",
        Mission_Type.time => "Complete level in " + Amount + " seconds",
        Mission_Type.turn => "Complete with less than " + Amount + " connections",
        Mission_Type.acid_leakage => "Complete level without acid leakage",
        _ => "",
    };

    /// <summary>True once this mission's reward was paid on level <paramref name="mapID"/>.</summary>
    public bool IsReward(int mapID) => Prefs.GetInt(RewardKey(mapID), 0) == 1;

    public void RewardMap(int mapID) => Prefs.SetInt(RewardKey(mapID), 1);

    // Missions of one type on one level share the key, so only the first of them pays.
    string RewardKey(int mapID) => "IsReward" + mapID + (int)type;
}
