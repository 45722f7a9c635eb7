using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>kind "fakeTank": a decorative tank full of shuffling droplet sprites of one liquid.</summary>
public sealed class FakeTankData : PieceData
{
    public SprayStatus type = SprayStatus.lavie;
    public Vector2 size = new(2.4f, 3f);

    /// <summary>How many droplet sprites; at least 131.</summary>
    public int count = 150;
}
