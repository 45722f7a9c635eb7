namespace Sluice.Level.Files;

/// <summary>kind "mouth": a lone socket on a short stub, opening along its angle.</summary>
public sealed class FixedMouthData : PieceData
{
    public MouthOptions mouth = new();
}
