namespace Sluice.Level.Files;

/// <summary>kind "triggerTank": a closed tank whose two mouths sit on pivots around it. Angles are
/// whole degrees measured clockwise from the top, −180 to 180.</summary>
public sealed class TriggerTankData : PieceData
{
    public SprayStatus type;
    public int angleMouth1 = -90;
    public int angleMouth2 = 90;
    public float radius = 1.3f;
}
