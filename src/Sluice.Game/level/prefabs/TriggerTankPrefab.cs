using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A round, steel-banded tank with two trigger mouths. Each mouth sits on a pivot at the centre, a
/// radius up and opening outward, so turning the pivot carries it round the tank (clockwise for
/// positive angles, from the top). Bubbles rise inside along their node's up axis; the tank turns
/// that node towards the mouth that releases.
/// </summary>
static class TriggerTankPrefab
{
    const float SpigotLength = 0.35f;

    public static TriggerTank Create(Node parent, TriggerTankData data, SocketTable sockets)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "TriggerTank");
        var tank = node.AddComponent<TriggerTank>();
        tank.type = data.type;
        tank.angleMouth1 = data.angleMouth1;
        tank.angleMouth2 = data.angleMouth2;
        float r = data.radius;
        var size = new Vector2(2f * (r + PieceArt.RoundMargin));

        PrefabNodes.Sprite(node, "GlassBack", PieceArt.RoundBack(r), size, SortingOrders.TankBack);
        var looks = TankLookPrefab.Create(node, PieceArt.RoundLiquid(r), PieceArt.RoundSurface(r), size);
        (tank.r_Lavie, tank.r_Smoke, tank.r_Acid, tank.r_Poison, tank.r_Purple) = (looks.Lavie, looks.Smoke, looks.Acid, looks.Poison, looks.Purple);
        tank.Fx_BotKhi = Bubbles(node, r);
        PrefabNodes.Sprite(node, "Glass", PieceArt.RoundGlass(r), size, SortingOrders.TankGlass);

        ImMoveAbleMouth Mouth(string pivotName, string name, out Node pivot)
        {
            pivot = PrefabNodes.Child(node, pivotName);
            var mouth = SocketPrefab.Create(pivot, name, new Vector2(0f, r), 90f, new MouthOptions(), SpigotLength);
            mouth.isTriggerMouth = true;
            sockets.Add(data.id, name, mouth);
            return mouth;
        }

        tank.mouth1 = Mouth("Center1", SocketNames.Mouth1, out var center1);
        tank.mouth2 = Mouth("Center2", SocketNames.Mouth2, out var center2);
        tank.center1 = center1;
        tank.center2 = center2;
        tank.RotateMouth();
        tank.GenerateMouth();
        return tank;
    }

    static Node Bubbles(Node parent, float radius)
    {
        var node = PrefabNodes.Child(parent, "Fx_BotKhi");
        // The cone points along its node's right axis: turned +90° it points along Fx_BotKhi's up axis.
        var bubbles = PrefabNodes.Child(node, "Bubbles", new Vector2(0f, -radius * 0.55f), 90f).AddComponent<ParticleEffect>();
        bubbles.sprite = PieceArt.Bubble;
        bubbles.startColor = PiecePalette.Bubble;
        bubbles.loop = true;
        bubbles.duration = 1f;
        bubbles.emissionRate = 6f + 4f * radius;
        bubbles.startSpeed = 0.7f;
        bubbles.speedVariation = 0.4f;
        bubbles.startLifetime = radius * 1.1f / 0.7f;
        bubbles.lifetimeVariation = 0.3f;
        bubbles.startSize = 0.16f;
        bubbles.sizeVariation = 0.5f;
        bubbles.endSize = 1.5f;
        bubbles.coneAngle = 8f;
        bubbles.radius = radius * 0.45f;
        bubbles.maxParticles = 40;
        bubbles.sortingOrder = SortingOrders.TankEffect;
        return node;
    }
}
