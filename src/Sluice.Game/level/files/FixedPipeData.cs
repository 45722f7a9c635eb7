using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>kind "fixedPipe": a rigid fitting laid out from its lengths and branch angles.</summary>
public sealed class FixedPipeData : PieceData
{
    // The defaults of a fixed pipe, for the file and for the pipe component alike.
    public const ImMoveAblePipe_Type DefaultType = ImMoveAblePipe_Type.Two_Mouth;
    public const float DefaultSizeMouthUpDown = 2.75f;
    public const float DefaultSizeMouthSide = 1.5f;
    public const float DefaultAngleMouthLeft = 90f;
    public const float DefaultAngleMouthRight = -90f;

    public ImMoveAblePipe_Type type = DefaultType;
    public float sizeMouthUpDown = DefaultSizeMouthUpDown;
    public float sizeMouthLeft = DefaultSizeMouthSide;
    public float angleMouthLeft = DefaultAngleMouthLeft;
    public float sizeMouthRight = DefaultSizeMouthSide;
    public float angleMouthRight = DefaultAngleMouthRight;

    /// <summary>Settings per mouth name ("up", "down", "left", "right", "curveDown", "curveRight",
    /// "tankUp", "tankDown"); mouths not named keep the defaults.</summary>
    public Dictionary<string, MouthOptions> mouths = new();
}
