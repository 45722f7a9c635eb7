using Sluice.Core.Rules;

namespace Sluice.Level.Files;

/// <summary>One level template as read from content/levels/level_NNN.json.</summary>
public sealed class LevelFile
{
    /// <summary>The file it was read from, for messages.</summary>
    public string fileName = "";
    public int mapOrder;
    public InGameMissionController inGameMission = new();

    /// <summary>The pieces in file order; the level's node tree keeps that order.</summary>
    public List<PieceData> pieces = new();
}
