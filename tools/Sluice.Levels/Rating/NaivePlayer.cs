using System.Numerics;
using Sluice.Characters;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Rating;

/// <summary>
/// A player who neither searches nor looks ahead: from the start, each turn, of the moves that do not
/// put a deadly stream on the player and do not go back to a configuration already played, the one
/// whose stream of acid, poison or purple lands nearest a living enemy (a droplet that reaches one
/// lands at distance 0); the first such move, in the order the moves are found, on a tie, and the
/// first move of all when no move sends such a stream anywhere. At most <see cref="MostMoves"/> moves.
/// </summary>
public sealed class NaivePlayer(LevelBench bench, StateStepper steps)
{
    public const int MostMoves = 8;

    /// <summary>Plays from <paramref name="start"/>; the moves made, and whether the last one won.</summary>
    public NaivePlay Play(LevelState start)
    {
        using var recording = steps.Judge.Record();
        var traces = recording.Traces;
        var state = start;
        var played = new HashSet<string> { start.Key };
        for (int made = 0; made < MostMoves; made++)
        {
            steps.Loader.Load(state);
            LevelState? best = null;
            float bestDistance = float.PositiveInfinity;
            foreach (var move in steps.Moves.Find(state))
            {
                var next = steps.Apply(state, move, out var verdict);
                if (verdict.PlayerHit || played.Contains(next.Key))
                    continue;
                float distance = NearestLanding(traces, state);
                if (best is null || distance < bestDistance)
                {
                    best = next;
                    bestDistance = distance;
                }
            }
            if (best is null)
                return new NaivePlay(made, false, "no safe move left");
            state = best;
            played.Add(state.Key);
            if (steps.IsWin(state))
                return new NaivePlay(made + 1, true, "won");
        }
        return new NaivePlay(MostMoves, false, "not won in " + MostMoves + " moves");
    }

    // How near the judged streams land to an enemy still alive before the move.
    float NearestLanding(List<DropletTrace> traces, LevelState before)
    {
        var enemies = bench.Enemies;
        float nearest = float.PositiveInfinity;
        foreach (var trace in traces)
        {
            if (trace.Reached is Enemy reached && !before.IsDead(Array.IndexOf(enemies, reached)))
                return 0f;
            for (int i = 0; i < enemies.Length; i++)
            {
                if (before.IsDead(i))
                    continue;
                var p = enemies[i].node.Position;
                nearest = MathF.Min(nearest, Vector2.Distance(trace.Landing, new Vector2(p.X, p.Y)));
            }
        }
        return nearest;
    }
}
