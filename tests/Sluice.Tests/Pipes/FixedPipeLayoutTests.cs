/*
 * Checks how a fixed pipe fitting arranges its parts when the level starts. The constructor builds
 * a fitting with a straight, a curve and a tank group, its parts placed differently from where the
 * layout puts them. A test then sets the type or takes a part away and calls level.Start, which
 * runs the layout. The checks read the parts through this class's own fields, which still hold a
 * part after the fitting's reference to it is set to null.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;
using static Sluice.Pipes.ImMoveAblePipe_Type;

namespace Sluice.Tests.Pipes;

public sealed class FixedPipeLayoutTests : IDisposable
{
    // The fitting sits unturned at this world point; its authored parts sit elsewhere than the layout puts them.
    static readonly Vector3 centre = new(10f, 5f, 0f);
    /// <summary>
    /// Neither offset matches a laid-out place: up would go to at least 1.375 and left to (-1.5,
    /// 0), so a part that was not moved can be told from one that was.
    /// </summary>
    static readonly Vector3 authoredUp = new(0f, 0.7f, 0f);
    static readonly Vector3 authoredLeft = new(-0.7f, 0.1f, 0f);

    readonly LevelFixture level = new();
    readonly ImMoveablePipe pipe;
    readonly Node normal;
    readonly Node curve;
    readonly Node tank;
    readonly SpriteRenderer upDown;
    readonly SpriteRenderer left;
    readonly SpriteRenderer right;
    readonly ImMoveAbleMouth up;
    readonly ImMoveAbleMouth down;
    readonly ImMoveAbleMouth leftMouth;
    readonly ImMoveAbleMouth rightMouth;
    /// <summary>
    /// Taken at the end of the constructor, before level.Start can move anything, for the test in
    /// which the layout must not run.
    /// </summary>
    readonly Vector3 authoredUpLocal;
    readonly Vector3 authoredLeftLocal;

    public FixedPipeLayoutTests()
    {
        var n = level.Child("fitting", null, centre);
        // Created first so that it wakes before its parts and lays them out.
        pipe = n.AddComponent<ImMoveablePipe>();
        normal = level.Child("normal", n, centre);
        upDown = level.Child("body", normal, centre).AddComponent<SpriteRenderer>();
        left = level.Child("leftBranch", normal, centre).AddComponent<SpriteRenderer>();
        right = level.Child("rightBranch", normal, centre).AddComponent<SpriteRenderer>();
        up = level.Mouth<ImMoveAbleMouth>("up", centre + authoredUp, 90f, normal);
        down = level.Mouth<ImMoveAbleMouth>("down", centre - authoredUp, -90f, normal);
        leftMouth = level.Mouth<ImMoveAbleMouth>("left", centre + authoredLeft, 180f, normal);
        rightMouth = level.Mouth<ImMoveAbleMouth>("right", centre - authoredLeft, 0f, normal);
        curve = level.Child("curve", n, centre);
        // The curve and tank mouths stand well away from the straight ones and from each other,
        // since mouths that touch at the start are joined and would add links to the lists
        // compared below.
        level.Mouth<ImMoveAbleMouth>("curve.a", centre + new Vector3(-3f, 3f, 0f), 180f, curve);
        level.Mouth<ImMoveAbleMouth>("curve.b", centre + new Vector3(3f, 3f, 0f), 0f, curve);
        tank = level.Child("tank", n, centre);
        level.Mouth<ImMoveAbleMouth>("tank.a", centre + new Vector3(-3f, -3f, 0f), 180f, tank);
        level.Mouth<ImMoveAbleMouth>("tank.b", centre + new Vector3(3f, -3f, 0f), 0f, tank);
        (pipe.normalMouth, pipe.curveMouth, pipe.tankMouth) = (normal, curve, tank);
        (pipe.renderUpDown, pipe.renderLeft, pipe.renderRight) = (upDown, left, right);
        (pipe.upMouth, pipe.downMouth, pipe.leftMouth, pipe.rightMouth) = (up, down, leftMouth, rightMouth);
        (authoredUpLocal, authoredLeftLocal) = (up.node.LocalPosition, leftMouth.node.LocalPosition);
    }

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData(Two_Mouth, 2.75f, false, false, "normal", new[] { "up", "down" })]
    [InlineData(Two_Mouth, 4f, false, false, "normal", new[] { "up", "down" })]
    [InlineData(Three_Mouth, 2.75f, true, false, "normal", new[] { "up", "down", "left" })]
    [InlineData(Four_Mouth, 2.75f, true, true, "normal", new[] { "up", "down", "left", "right" })]
    [InlineData(Curve_Mouth, 2.75f, true, false, "curve", new[] { "curve.a", "curve.b" })]
    [InlineData(Tank_Mouth, 2.75f, true, false, "tank", new[] { "tank.a", "tank.b" })]
    public void TheTypeChoosesTheShownPartsAndTheShownMouthsListEachOther(
        ImMoveAblePipe_Type type, float bodyLength, bool leftShown, bool rightShown, string group, string[] shownMouths)
    {
        // Type and length must be set before the start, because the fitting reads them when it
        // wakes.
        pipe.type = type;
        pipe.sizeMouthUpDown = bodyLength;
        level.Start();

        // activeSelf is a node's own flag, whatever its parent's state. That is why the curve and
        // tank rows expect the left branch as shown although the straight group around it is
        // hidden.
        Assert.Equal((leftShown, leftShown), (leftMouth.node.activeSelf, left.node.activeSelf));
        Assert.Equal((rightShown, rightShown), (rightMouth.node.activeSelf, right.node.activeSelf));
        Assert.Equal((group == "normal", group == "curve", group == "tank"), (normal.activeSelf, curve.activeSelf, tank.activeSelf));

        Assert.Equal(new Vector2(1.25f, bodyLength), upDown.size);
        // The branches are 1.5 long whatever the body's length; the row with 4 changes the body
        // alone.
        Assert.Equal(new Vector2(1.25f, 1.5f), left.size);
        Assert.Equal(new Vector2(1.25f, 1.5f), right.size);
        // The end mouths sit half a body length from the centre: 2.75 gives 1.375 up and down, 4
        // gives 2.
        Assert.Equal(new Vector3(0f, bodyLength / 2f, 0f), up.node.LocalPosition);
        Assert.Equal(new Vector3(0f, -bodyLength / 2f, 0f), down.node.LocalPosition);
        // Turned 90 degrees the left branch points along -x, turned -90 the right one along +x.
        Assert.Equal(90f, left.node.LocalEulerAngles.Z);
        // The angle reads back as -90, not as 270.
        Assert.Equal(-90f, right.node.LocalEulerAngles.Z);
        AssertNear(centre + new Vector3(-1.5f, 0f, 0f), leftMouth.node.Position);
        AssertNear(centre + new Vector3(1.5f, 0f, 0f), rightMouth.node.Position);

        // Mouths under a hidden node are left out here, so in the curve row the straight group's
        // mouths drop out and curve.a and curve.b remain.
        var shown = pipe.GetComponentsInChildren<ImMoveAbleMouth>();
        Assert.Equal(shownMouths, shown.Select(m => m.Name));
        // A shown mouth lists the other shown ones in the same order and leaves itself out: with
        // four mouths, up lists down, left, right.
        foreach (var mouth in shown)
            Assert.Equal(shown.Where(m => m != mouth), mouth.connectWaterMouth);
    }

    [Theory]
    [InlineData("renderUpDown")]
    [InlineData("renderLeft")]
    [InlineData("renderRight")]
    [InlineData("upMouth")]
    [InlineData("downMouth")]
    [InlineData("leftMouth")]
    [InlineData("rightMouth")]
    public void AFittingMissingAPartIsLeftAsAuthored(string missing)
    {
        // This type would hide both branches and the curve and tank groups, so finding them active
        // below proves that the layout did not run.
        pipe.type = Two_Mouth;
        switch (missing)
        {
            case "renderUpDown": pipe.renderUpDown = null; break;
            case "renderLeft": pipe.renderLeft = null; break;
            case "renderRight": pipe.renderRight = null; break;
            case "upMouth": pipe.upMouth = null; break;
            case "downMouth": pipe.downMouth = null; break;
            case "leftMouth": pipe.leftMouth = null; break;
            case "rightMouth": pipe.rightMouth = null; break;
        }
        level.Start();

        // The constructor sets no size, so one by one is what a sprite has before the layout.
        Assert.All([upDown, left, right], r => Assert.Equal(Vector2.One, r.size));
        Assert.Equal(authoredUpLocal, up.node.LocalPosition);
        Assert.Equal(authoredLeftLocal, leftMouth.node.LocalPosition);
        // A laid-out left branch would be turned 90 degrees.
        Assert.Equal(0f, left.node.LocalEulerAngles.Z);
        Assert.All([leftMouth.node, rightMouth.node, left.node, right.node, normal, curve, tank], n => Assert.True(n.activeSelf));
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("curve")]
    public void AFittingWithoutTheStraightOrTheCurveGroupIsLaidOutButKeepsItsGroups(string missing)
    {
        // As no body length is set here, the 1.375 expected below is half of the fitting's default
        // 2.75.
        pipe.type = Two_Mouth;
        if (missing == "normal")
            pipe.normalMouth = null;
        else
            pipe.curveMouth = null;
        level.Start();

        Assert.Equal(new Vector3(0f, 1.375f, 0f), up.node.LocalPosition);
        // The branch is hidden as the type demands, so the layout of the parts ran to its end; the
        // choice of a group alone is skipped.
        Assert.False(leftMouth.node.activeSelf);
        // With the straight and curve groups both present, this type would have hidden curve and
        // tank.
        Assert.All([normal, curve, tank], n => Assert.True(n.activeSelf));
    }

    /// <summary>
    /// Compares to four decimals, since turned positions carry rounding errors; Z is not compared.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
