using System.Numerics;

namespace Sluice.Level.Files;

/// <summary>What every piece of a level file has: its kind, an optional id other pieces refer to,
/// where it sits and how far it is turned (degrees, counter-clockwise).</summary>
public abstract class PieceData
{
    public string kind = "";
    public string? id;
    public Vector2 position;
    public float angle;

    /// <summary>The JSON path of the piece in its file, for messages ("$.pieces[3]").</summary>
    public string jsonPath = "";
}
