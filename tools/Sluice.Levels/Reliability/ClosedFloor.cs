using Sluice.Level.Files;

namespace Sluice.Levels.Reliability;

/// <summary>
/// Whether a level is closed: its floors together span the view from side to side, so that nothing
/// can fall out of it. Then no droplet in the view's width can ever be lower than the top of its
/// lowest floor: to get there it must have gone through a floor.
/// </summary>
public static class ClosedFloor
{
    /// <summary>The kind level files give a floor.</summary>
    public const string FloorKind = "floor";

    // Floors laid edge to edge meet within this.
    const float Seam = 1e-3f;

    /// <summary>The top of the lowest floor of a closed level; none for a level with a pit or no floor.
    /// Only floors turned by a multiple of a quarter turn count (no level turns one otherwise).</summary>
    public static float? LowestTop(LevelFile level, float viewLeft, float viewRight)
    {
        var spans = new List<(float left, float right)>();
        float lowest = float.PositiveInfinity;
        foreach (var piece in level.pieces)
        {
            if (piece is not BoxData { kind: FloorKind } floor || !Extent(floor, out var half))
                continue;
            spans.Add((floor.position.X - half.X, floor.position.X + half.X));
            lowest = MathF.Min(lowest, floor.position.Y + half.Y);
        }
        spans.Sort((a, b) => a.left.CompareTo(b.left));
        float covered = viewLeft;
        foreach (var (left, right) in spans)
        {
            if (left > covered + Seam)
                break;
            covered = MathF.Max(covered, right);
        }
        return covered >= viewRight - Seam ? lowest : null;
    }

    // Half the floor's extent along x and y in the level, when it is turned by quarter turns.
    static bool Extent(BoxData floor, out (float X, float Y) half)
    {
        float turns = floor.angle / 90f;
        int quarter = (int)MathF.Round(turns);
        half = ((quarter & 1) == 0 ? floor.size.X : floor.size.Y, (quarter & 1) == 0 ? floor.size.Y : floor.size.X);
        half = (MathF.Abs(half.X) / 2f, MathF.Abs(half.Y) / 2f);
        return MathF.Abs(turns - quarter) < 1e-4f;
    }
}
