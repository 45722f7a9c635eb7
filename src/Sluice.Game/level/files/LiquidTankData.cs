using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>kind "liquidTank": a tank of one liquid with one source mouth on its rim.</summary>
public sealed class LiquidTankData : PieceData
{
    public SprayStatus type;
    public Vector2 size = new(2.4f, 3f);

    /// <summary>Direction from the tank's centre in which its mouth opens, in the tank's own frame.</summary>
    public float mouthAngle = -90f;
    public MouthOptions mouth = new();
}
