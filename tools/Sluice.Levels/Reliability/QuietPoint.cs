namespace Sluice.Levels.Reliability;

/// <summary>What the game held once a level was played and its end screen had come: the scene's
/// nodes and the managed memory after a full collection, and how long the level took in wall time.</summary>
public readonly record struct QuietPoint(int round, int number, double seconds, int nodes, long bytes)
{
    public double megabytes => bytes / (1024d * 1024d);
}
