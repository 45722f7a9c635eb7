using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>kind "fixedPipe": a rigid fitting laid out from its lengths and branch angles.</summary>
public sealed class FixedPipeData : PieceData
{
    public ImMoveAblePipe_Type type = ImMoveAblePipe_Type.Two_Mouth;
    public float sizeMouthUpDown = 2.75f;
    public float sizeMouthLeft = 1.5f;
    public float angleMouthLeft = 90f;
    public float sizeMouthRight = 1.5f;
    public float angleMouthRight = -90f;

    /// <summary>Settings per mouth name ("up", "down", "left", "right", "curveDown", "curveRight",
    /// "tankUp", "tankDown"); mouths not named keep the defaults.</summary>
    public Dictionary<string, MouthOptions> mouths = new();
}
