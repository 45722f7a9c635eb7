namespace Sluice.Levels.Reliability;

/// <summary>What the game held once a level was played and its end screen had come: the scene's
/// nodes and their components, the managed memory after a full collection, how long the level took in wall time, and how
/// often the player died on the way and the level was tried again.</summary>
public readonly record struct QuietPoint(int Round, int Number, double Seconds, int Nodes, int Components, long Bytes, int Retries = 0)
{
    public double Megabytes => Bytes / (1024d * 1024d);
}
