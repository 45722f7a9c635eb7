using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>kind "flexiblePipe": a pipe whose tail lies in the socket <see cref="tail"/> names
/// ("pieceId.mouthName"); with <see cref="head"/> set it starts with its head joined there too.</summary>
public sealed class FlexiblePipeData : PieceData
{
    public MoveablePipe_Type type = MoveablePipe_Type.Two_Mouth;
    public string tail = "";
    public string? head;
}
