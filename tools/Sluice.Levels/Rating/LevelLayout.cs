using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Levels.Sheet;
using Sluice.Levels.Solver;
using Sluice.Pipes;
using Sluice.Presentation;

namespace Sluice.Levels.Rating;

/// <summary>
/// How a level fills the game's portrait view (9:16, <see cref="CameraController.BaseOrthographicSize"/>
/// above and below the middle: x from −7.875 to 7.875, y from −14 to 14) and where its characters stand.
/// The share covered is that of the view's cells of <see cref="Cell"/> inside a piece's bounding box
/// (its sprites' quads; a hose from end to end, as wide as its tube) or a droplet's path's.
/// A character stands
/// <list type="bullet">
/// <item>"cage": inside a glass character tank;</item>
/// <item>"floor": on the ground, the lowest top of the level's solid boxes;</item>
/// <item>"tower": higher, on a box that reaches down to the ground;</item>
/// <item>"ledge": higher, on a box that does not;</item>
/// <item>"air": over nothing solid.</item>
/// </list>
/// </summary>
public sealed class LevelLayout(LevelBench bench)
{
    public const float ViewHalfHeight = CameraController.BaseOrthographicSize;
    public const float ViewHalfWidth = ViewHalfHeight * 9f / 16f;
    public const float Cell = 0.1f;

    // How close two heights must be to count as the same surface.
    const float Level = 0.3f;
    const float HoseRadius = 0.35f;

    readonly List<RaycastHit> hits = new();

    /// <summary>The share of the view covered by the loaded level's pieces and the <paramref name="paths"/>.</summary>
    public double Coverage(IEnumerable<IReadOnlyList<Vector2>> paths)
    {
        int columns = (int)MathF.Round(2 * ViewHalfWidth / Cell), rows = (int)MathF.Round(2 * ViewHalfHeight / Cell);
        var covered = new bool[columns, rows];
        void Cover(Vector2 min, Vector2 max)
        {
            int x0 = Math.Max(0, (int)MathF.Floor((min.X + ViewHalfWidth) / Cell)), x1 = Math.Min(columns - 1, (int)MathF.Ceiling((max.X + ViewHalfWidth) / Cell) - 1);
            int y0 = Math.Max(0, (int)MathF.Floor((min.Y + ViewHalfHeight) / Cell)), y1 = Math.Min(rows - 1, (int)MathF.Ceiling((max.Y + ViewHalfHeight) / Cell) - 1);
            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                    covered[x, y] = true;
            }
        }
        foreach (var piece in bench.Map.node.Children)
        {
            if (PieceBox(piece) is var (min, max))
                Cover(min, max);
        }
        foreach (var path in paths)
            Cover(path.Aggregate(Vector2.Min), path.Aggregate(Vector2.Max));
        int count = 0;
        foreach (bool c in covered)
            count += c ? 1 : 0;
        return count / (double)(columns * rows);
    }

    static (Vector2 Min, Vector2 Max)? PieceBox(Node piece)
    {
        if (!piece.activeInHierarchy)
            return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var sprite in piece.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!sprite.enabled || !SpriteCorners.TryGet(sprite, corners, out _, out _))
                continue;
            foreach (var c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        foreach (var hose in piece.GetComponentsInChildren<MoveablePipe>())
        {
            foreach (var end in new[] { hose.dauOng, hose.duoiOng })
            {
                if (end is null)
                    continue;
                var p = new Vector2(end.node.Position.X, end.node.Position.Y);
                min = Vector2.Min(min, p - new Vector2(HoseRadius));
                max = Vector2.Max(max, p + new Vector2(HoseRadius));
            }
        }
        return min.X <= max.X ? (min, max) : null;
    }

    /// <summary>Where each character stands: the player first ("player: floor"), then the enemies in the level's order.</summary>
    public List<string> Standings()
    {
        var boxes = bench.Map.node.GetComponentsInChildren<BoxCollider>().Where(b => !b.isTrigger && b.node.GetComponentInParent<Character>() is null).ToList();
        float ground = boxes.Count == 0 ? float.NegativeInfinity : boxes.Min(b => Extent(b).Max.Y);
        var characters = new List<Character>();
        if (bench.Map.player is { } player)
            characters.Add(player);
        characters.AddRange(bench.Enemies);
        return characters.Select(c => (c is Player ? "player" : "enemy") + ": " + Standing(c, ground)).ToList();
    }

    string Standing(Character character, float ground)
    {
        if (character.node.GetComponentInParent<CharacterTank>() is not null)
            return "cage";
        var p = character.node.Position;
        CurrentPhysics.RaycastAll(new Ray(p, new Vector3(0f, -1f, 0f)), 2 * ViewHalfHeight, hits, CurrentPhysics.AllLayers);
        foreach (var hit in hits)
        {
            if (hit.Collider.isTrigger || hit.node.GetComponentInParent<Character>() is not null)
                continue;
            if (hit.Point.Y <= ground + Level)
                return "floor";
            if (hit.Collider is BoxCollider box && Extent(box).Min.Y <= ground + Level)
                return "tower";
            return "ledge";
        }
        return "air";
    }

    static (Vector2 Min, Vector2 Max) Extent(BoxCollider box)
    {
        var centre = new Vector2(box.node.Position.X, box.node.Position.Y) + box.Offset;
        var scale = box.node.LossyScale;
        var half = box.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
        return (centre - half, centre + half);
    }
}
