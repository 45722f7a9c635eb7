namespace Sluice.Core;

/// <summary>One mission of a level: a target and the coins it pays the first time it is done.</summary>
public sealed class InGameMission
{
    public Mission_Type type;
    public int Amount;

    /// <summary>The result of the latest won play.</summary>
    public int Progress;
    public int Reward;
}
