using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>kind "fixedPipe": a rigid fitting laid out from its lengths and branch angles.</summary>
public sealed class FixedPipeData : PieceData
{
    // A file leaves out what the pipe component would have anyway.
    public ImMoveAblePipe_Type type = ImMoveablePipe.DefaultType;
    public float sizeMouthUpDown = ImMoveablePipe.DefaultSizeMouthUpDown;
    public float sizeMouthLeft = ImMoveablePipe.DefaultSizeMouthSide;
    public float angleMouthLeft = ImMoveablePipe.DefaultAngleMouthLeft;
    public float sizeMouthRight = ImMoveablePipe.DefaultSizeMouthSide;
    public float angleMouthRight = ImMoveablePipe.DefaultAngleMouthRight;

    /// <summary>Settings per mouth name ("up", "down", "left", "right", "curveDown", "curveRight",
    /// "tankUp", "tankDown"); mouths not named keep the defaults.</summary>
    public Dictionary<string, MouthOptions> mouths = new();
}
