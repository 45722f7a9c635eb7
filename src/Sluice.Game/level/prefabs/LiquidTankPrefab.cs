using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A glass tank of one liquid with its source mouth on the edge, in the direction its file gives
/// (in the tank's frame), opening outward on a short spigot. A change of liquid shows a colour
/// burst that rises through the tank.
/// </summary>
static class LiquidTankPrefab
{
    const float SpigotLength = 0.45f;

    public static LiquidTank Create(Node parent, LiquidTankData data, SocketTable sockets)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "LiquidTank");
        var tank = node.AddComponent<LiquidTank>();
        tank.type = data.type;
        var size = data.size;

        PrefabNodes.Sprite(node, "GlassBack", PieceArt.TankBack(size), size, SortingOrders.TankBack);
        var looks = TankLookPrefab.Create(node, PieceArt.TankLiquid(size), PieceArt.TankSurface(size), size);
        (tank.r_Lavie, tank.r_Smoke, tank.r_Acid, tank.r_Poison, tank.r_Purple) = (looks.Lavie, looks.Smoke, looks.Acid, looks.Poison, looks.Purple);
        PrefabNodes.Sprite(node, "Glass", PieceArt.TankGlass(size), size, SortingOrders.TankGlass);

        var mouth = SocketPrefab.Create(node, SocketNames.Mouth, EdgePoint(size, data.mouthAngle), data.mouthAngle, data.mouth, SpigotLength);
        mouth.parentTank = tank;
        tank.mouth = mouth;
        sockets.Add(data.id, SocketNames.Mouth, mouth);

        tank.Fx_transform = TransformBurst(node, size);
        tank.GenerateMouth();
        return tank;
    }

    /// <summary>Where a ray from the centre of a box of <paramref name="size"/> in direction
    /// <paramref name="degrees"/> leaves the box.</summary>
    public static Vector2 EdgePoint(Vector2 size, float degrees)
    {
        var direction = Plane2D.Rotate(Vector2.UnitX, degrees);
        float ax = MathF.Abs(direction.X), ay = MathF.Abs(direction.Y);
        float reach = MathF.Min(ax > 1e-6f ? size.X * 0.5f / ax : float.MaxValue, ay > 1e-6f ? size.Y * 0.5f / ay : float.MaxValue);
        return direction * reach;
    }

    static ParticleEffect TransformBurst(Node parent, Vector2 size)
    {
        var node = PrefabNodes.Child(parent, "Fx_transform");
        var burst = node.AddComponent<ParticleEffect>();
        burst.sprite = PieceArt.Puff;
        burst.shape = ParticleShape.Circle;
        burst.radius = Math.Min(size.X, size.Y) * 0.3f;
        burst.loop = true;
        burst.duration = 1f;
        burst.emissionRate = 40f;
        burst.burstCount = 16;
        burst.startLifetime = 0.6f;
        burst.lifetimeVariation = 0.4f;
        burst.startSpeed = 0.9f;
        burst.speedVariation = 0.5f;
        burst.startSize = 0.45f;
        burst.sizeVariation = 0.4f;
        burst.endSize = 1.8f;
        burst.maxParticles = 60;
        burst.sortingOrder = SortingOrders.TankEffect;

        // Rises from the bottom of the tank to its top while the liquid changes.
        var rise = node.AddComponent<TweenPosition>();
        float travel = Math.Max(0f, size.Y * 0.5f - 0.3f);
        rise.from = new Vector3(0f, -travel, 0f);
        rise.to = new Vector3(0f, travel, 0f);
        rise.duration = LiquidTank.TransformSeconds;
        rise.enabled = false;
        node.LocalPosition = rise.from;
        node.SetActive(false);
        return burst;
    }
}
