using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Pipes;

/// <summary>
/// A rigid fitting placed by the level author: a straight pipe with two, three or four mouths, a
/// curved pipe or a tank fitting. Laid out once from its lengths and angles when it is created; at
/// the level start all of its shown mouths pass liquid to one another.
/// </summary>
public sealed class ImMoveablePipe : Component
{
    // The defaults of a fixed pipe, for the component and for the level file alike.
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
    public Node? normalMouth;
    public Node? curveMouth;
    public Node? tankMouth;
    public SpriteRenderer? renderUpDown;
    public SpriteRenderer? renderLeft;
    public SpriteRenderer? renderRight;
    public ImMoveAbleMouth? upMouth;
    public ImMoveAbleMouth? downMouth;
    public ImMoveAbleMouth? leftMouth;
    public ImMoveAbleMouth? rightMouth;

    /// <summary>The drawn width of every straight part.</summary>
    public const float PipeWidth = 1.25f;

    protected override void Awake() => OnEditorChangeValue();

    public void OnEditorChangeValue()
    {
        if (renderUpDown is null || renderLeft is null || renderRight is null
            || upMouth is null || downMouth is null || leftMouth is null || rightMouth is null)
            return;

        bool left = type != ImMoveAblePipe_Type.Two_Mouth;
        bool right = type == ImMoveAblePipe_Type.Four_Mouth;
        leftMouth.node.SetActive(left);
        renderLeft.node.SetActive(left);
        rightMouth.node.SetActive(right);
        renderRight.node.SetActive(right);

        renderUpDown.size = new Vector2(PipeWidth, sizeMouthUpDown);
        renderLeft.size = new Vector2(PipeWidth, sizeMouthLeft);
        renderRight.size = new Vector2(PipeWidth, sizeMouthRight);

        float h = renderUpDown.size.Y;
        upMouth.node.LocalPosition = new Vector3(0f, h * 0.5f, 0f);
        downMouth.node.LocalPosition = new Vector3(0f, h * -0.5f, 0f);

        renderLeft.node.LocalEulerAngles = new Vector3(0f, 0f, angleMouthLeft);
        renderRight.node.LocalEulerAngles = new Vector3(0f, 0f, angleMouthRight);

        leftMouth.node.Position = renderLeft.node.Position + renderLeft.node.up * renderLeft.size.Y;
        rightMouth.node.Position = renderRight.node.Position + renderRight.node.up * renderRight.size.Y;

        CheckType(type switch
        {
            ImMoveAblePipe_Type.Curve_Mouth => "curve",
            ImMoveAblePipe_Type.Tank_Mouth => "tank",
            _ => "normal",
        });
    }

    public void CheckType(string type)
    {
        if (normalMouth is null || curveMouth is null)
            return;
        normalMouth.SetActive(type == "normal");
        curveMouth.SetActive(type == "curve");
        tankMouth?.SetActive(type == "tank");
    }

    /// <summary>Level start: every shown mouth of the fitting lists every other, in collection order.</summary>
    public void GenerateMouthConnect()
    {
        var mouths = node.GetComponentsInChildren<ImMoveAbleMouth>();
        foreach (var mouth in mouths)
        {
            foreach (var other in mouths)
            {
                if (!ReferenceEquals(other, mouth))
                    mouth.connectWaterMouth.Add(other);
            }
        }
    }
}
