using Sluice.Pipes;

namespace Sluice.Level.Files;

/// <summary>The names of the sockets pieces offer; a flexible pipe refers to one as "pieceId.name".</summary>
public static class SocketNames
{
    public const string Up = "up";
    public const string Down = "down";
    public const string Left = "left";
    public const string Right = "right";
    public const string CurveDown = "curveDown";
    public const string CurveRight = "curveRight";
    public const string TankUp = "tankUp";
    public const string TankDown = "tankDown";
    public const string Mouth = "mouth";
    public const string Mouth1 = "mouth1";
    public const string Mouth2 = "mouth2";

    static readonly string[] twoMouth = [Up, Down];
    static readonly string[] threeMouth = [Up, Down, Left];
    static readonly string[] fourMouth = [Up, Down, Left, Right];
    static readonly string[] curve = [CurveDown, CurveRight];
    static readonly string[] tank = [TankUp, TankDown];

    /// <summary>The one socket of a lone mouth or a liquid tank.</summary>
    public static readonly string[] Single = [Mouth];

    /// <summary>The two sockets of a trigger tank.</summary>
    public static readonly string[] Trigger = [Mouth1, Mouth2];

    /// <summary>Every mouth a fixed pipe has, shown or not: the names its "mouths" settings may use.</summary>
    public static readonly string[] AllFixedPipeMouths = [Up, Down, Left, Right, CurveDown, CurveRight, TankUp, TankDown];

    /// <summary>The sockets a fixed pipe of <paramref name="type"/> shows.</summary>
    public static IReadOnlyList<string> ShownOn(ImMoveAblePipe_Type type) => type switch
    {
        ImMoveAblePipe_Type.Two_Mouth => twoMouth,
        ImMoveAblePipe_Type.Three_Mouth => threeMouth,
        ImMoveAblePipe_Type.Four_Mouth => fourMouth,
        ImMoveAblePipe_Type.Curve_Mouth => curve,
        _ => tank,
    };
}
