using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Level.Art;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>A decorative glass tank packed with droplet sprites of one liquid, from the bottom up,
/// which its controller keeps reshuffling.</summary>
static class FakeTankPrefab
{
    const float Inset = 0.18f;

    public static TankFakeController Create(Node parent, FakeTankData data)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "FakeTank");
        var tank = node.AddComponent<TankFakeController>();
        var size = data.size;
        PrefabNodes.Sprite(node, "GlassBack", PieceArt.TankBack(size), size, SortingOrders.TankBack);

        var colour = LiquidLook.IsLiquid(data.type) ? LiquidLook.ColorOf(data.type) : PiecePalette.GlassEdge;
        // A faint body of the liquid behind the drops, so the ones the shuffle hides leave no holes.
        PrefabNodes.Sprite(node, "Body", PieceArt.TankLiquid(size), size, SortingOrders.TankBack).color = colour.WithAlpha(0.45f);
        var drops = PrefabNodes.Child(node, "Drops");
        var inner = size - new Vector2(2f * Inset);
        float spacing = Spacing(inner, data.count);
        var sprites = new Node[data.count];
        for (int i = 0; i < sprites.Length; i++)
        {
            var drop = PrefabNodes.Sprite(drops, "GiotNuoc", PieceArt.Drop, new Vector2(spacing * 1.45f), SortingOrders.TankLiquid,
                Place(i, inner, spacing));
            drop.color = colour;
            sprites[i] = drop.node;
        }
        tank.giotNuocFake = sprites;
        PrefabNodes.Sprite(node, "Glass", PieceArt.TankGlass(size), size, SortingOrders.TankGlass);
        return tank;
    }

    // The largest spacing at which a staggered grid of that many drops fits inside.
    static float Spacing(Vector2 inner, int count)
    {
        float d = MathF.Sqrt(inner.X * inner.Y / Math.Max(1, count)) * 1.2f;
        while (d > 0.02f && Capacity(inner, d) < count)
            d *= 0.97f;
        return d;
    }

    static int Capacity(Vector2 inner, float d)
    {
        int rows = (int)MathF.Floor((inner.Y - d) / (d * 0.866f)) + 1;
        int even = (int)MathF.Floor(inner.X / d);
        int odd = (int)MathF.Floor((inner.X - d * 0.5f) / d);
        return rows <= 0 ? 0 : (rows + 1) / 2 * even + rows / 2 * odd;
    }

    // Drop i of a staggered grid filled row by row from the bottom, with a small fixed jitter.
    static Vector2 Place(int i, Vector2 inner, float d)
    {
        int even = Math.Max(1, (int)MathF.Floor(inner.X / d));
        int odd = Math.Max(1, (int)MathF.Floor((inner.X - d * 0.5f) / d));
        int row = 0;
        while (i >= (row % 2 == 0 ? even : odd))
        {
            i -= row % 2 == 0 ? even : odd;
            row++;
        }
        int across = row % 2 == 0 ? even : odd;
        float x = -(across - 1) * d * 0.5f + i * d;
        float y = -inner.Y * 0.5f + d * 0.5f + row * d * 0.866f;
        var jitter = new Vector2(ArtCanvas.Hash(row, i) - 0.5f, ArtCanvas.Hash(i, row + 17) - 0.5f) * (d * 0.2f);
        return new Vector2(x, y) + jitter;
    }
}
