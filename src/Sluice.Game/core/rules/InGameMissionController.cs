namespace Sluice.Core.Rules;

/// <summary>The mission set of one level, read from its level file.</summary>
public sealed class InGameMissionController
{
    public const int MissionCount = 3;

    public int mapOrder;
    public int backgroundId;

    /// <summary>Exactly three missions.</summary>
    public InGameMission[] inGameMissions = [];
}
