using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A fixed pipe: three groups of which its type shows one. The straight group holds the body (drawn
/// along the pipe's y, centred), the two branches pivoting at the centre, a hub where they meet and
/// the up, down, left and right mouths; the curve group a quarter bend from "curveDown" at (0, −1)
/// to "curveRight" at (1, 0); the tank group a squat collar between "tankUp" at (0, 0.8) and
/// "tankDown" at (0, −0.8). The layout is made at once, so that flexible pipes can be placed on its mouths.
/// </summary>
static class FixedPipePrefab
{
    public const float CurveRadius = 1f;
    public const float FittingReach = 0.8f;

    public static ImMoveablePipe Create(Node parent, FixedPipeData data, SocketTable sockets)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "FixedPipe");
        var pipe = node.AddComponent<ImMoveablePipe>();
        pipe.type = data.type;
        pipe.sizeMouthUpDown = data.sizeMouthUpDown;
        pipe.sizeMouthLeft = data.sizeMouthLeft;
        pipe.angleMouthLeft = data.angleMouthLeft;
        pipe.sizeMouthRight = data.sizeMouthRight;
        pipe.angleMouthRight = data.angleMouthRight;

        ImMoveAbleMouth Socket(Node group, string name, Vector2 at, float rotation)
        {
            var mouth = SocketPrefab.Create(group, name, at, rotation, data.mouths.GetValueOrDefault(name) ?? new MouthOptions());
            sockets.Add(data.id, name, mouth);
            return mouth;
        }

        var straight = PrefabNodes.Child(node, "Normal");
        pipe.normalMouth = straight;
        pipe.renderUpDown = PrefabNodes.Sprite(straight, "Body", PieceArt.PipeBody, Vector2.One, SortingOrders.PipeBody);
        pipe.renderLeft = PrefabNodes.Sprite(straight, "BranchLeft", PieceArt.PipeBranch, Vector2.One, SortingOrders.PipeBranch);
        pipe.renderRight = PrefabNodes.Sprite(straight, "BranchRight", PieceArt.PipeBranch, Vector2.One, SortingOrders.PipeBranch);
        var hub = PrefabNodes.Sprite(straight, "Hub", PieceArt.PipeHub, new Vector2(PieceArt.HubDiameter), SortingOrders.PipeHub);
        hub.node.SetActive(data.type is ImMoveAblePipe_Type.Three_Mouth or ImMoveAblePipe_Type.Four_Mouth);
        // Each mouth's right axis points out of its opening; a branch's opening points along the branch's up axis.
        pipe.upMouth = Socket(straight, SocketNames.Up, Vector2.Zero, 90f);
        pipe.downMouth = Socket(straight, SocketNames.Down, Vector2.Zero, -90f);
        pipe.leftMouth = Socket(straight, SocketNames.Left, Vector2.Zero, data.angleMouthLeft + 90f);
        pipe.rightMouth = Socket(straight, SocketNames.Right, Vector2.Zero, data.angleMouthRight + 90f);

        var curve = PrefabNodes.Child(node, "Curve");
        pipe.curveMouth = curve;
        float bend = CurveRadius + ImMoveablePipe.PipeWidth * 0.5f;
        PrefabNodes.Sprite(curve, "Bend", PieceArt.CurveBend, new Vector2(bend), SortingOrders.PipeBody, new Vector2(CurveRadius, -CurveRadius));
        Socket(curve, SocketNames.CurveDown, new Vector2(0f, -CurveRadius), -90f);
        Socket(curve, SocketNames.CurveRight, new Vector2(CurveRadius, 0f), 0f);

        var fitting = PrefabNodes.Child(node, "Tank");
        pipe.tankMouth = fitting;
        PrefabNodes.Sprite(fitting, "Body", PieceArt.PipeBody, new Vector2(ImMoveablePipe.PipeWidth, 2f * FittingReach), SortingOrders.PipeBody);
        PrefabNodes.Sprite(fitting, "Collar", PieceArt.FittingCollar, PieceArt.CollarSize, SortingOrders.PipeHub);
        Socket(fitting, SocketNames.TankUp, new Vector2(0f, FittingReach), 90f);
        Socket(fitting, SocketNames.TankDown, new Vector2(0f, -FittingReach), -90f);

        pipe.OnEditorChangeValue();
        return pipe;
    }
}
