using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>A lone socket at the piece's position, opening along its angle, on a short stub that
/// ends in a mounting flange.</summary>
static class FixedMouthPrefab
{
    public const float StubLength = 0.9f;

    public static ImMoveAbleMouth Create(Node parent, FixedMouthData data, SocketTable sockets)
    {
        var name = data.id is null ? "Mouth" : "Mouth_" + data.id;
        var mouth = SocketPrefab.Create(parent, name, data.position, data.angle, data.mouth, StubLength);
        PrefabNodes.Sprite(mouth.node, "Mount", PieceArt.Rim, new Vector2(PieceArt.RimLength, PieceArt.RimWidth), SortingOrders.Rim,
            new Vector2(-StubLength, 0f));
        sockets.Add(data.id, SocketNames.Mouth, mouth);
        return mouth;
    }
}
