using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Levels.Solver;
using Sluice.Pipes;

namespace Sluice.Levels.Rating;

/// <summary>
/// What a win asks of the player, read off its path through the graph and the level as each step of it
/// loads: the names are those of the table and the JSON file.
/// <list type="bullet">
/// <item>"pull-off": a move pulls an end off and leaves it free;</item>
/// <item>"re-anchor": a move takes an end of a pipe joined at both ends to another socket;</item>
/// <item>"pre-joined": a pipe joined at both ends at the start is moved;</item>
/// <item>"pipe-mix": liquids meeting in a mouth make one none of them is (fresh water and smoke: poison);</item>
/// <item>"air-mix": a stream that kills turns deadly flying through smoke;</item>
/// <item>"trigger": a trigger tank that was shut at the start is releasing when an enemy is killed;</item>
/// <item>"tank-change": a liquid tank holds another liquid than at the start;</item>
/// <item>"glass": a glass character tank is broken;</item>
/// <item>"round-glass": a drag must go round a glass pane (its straight line crosses one).</item>
/// </list>
/// </summary>
public sealed class WinMechanisms(LevelBench bench, StateStepper steps)
{
    readonly List<RaycastHit> hits = new();

    public List<string> Of(StateGraph graph, IReadOnlyList<GraphEdge> path)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var start = graph.Start.State;
        steps.Loader.Load(start);
        var releasingAtStart = Releasing().ToHashSet();
        using var recording = steps.Judge.Record();
        var traces = recording.Traces;
        foreach (var edge in path)
        {
            var before = graph.Nodes[edge.From].State;
            var after = graph.Nodes[edge.To];
            var move = edge.Move;
            bool bothJoined = before.Tails[move.Pipe] != LevelState.Open && before.Heads[move.Pipe] != LevelState.Open;
            if (!move.Joins)
                found.Add("pull-off");
            else if (bothJoined)
                found.Add("re-anchor");
            if (start.Tails[move.Pipe] != LevelState.Open && start.Heads[move.Pipe] != LevelState.Open)
                found.Add("pre-joined");
            if (move.Joins && CrossesGlass(before, move))
                found.Add("round-glass");
            if (after.State.BrokenTanks != 0)
                found.Add("glass");
            if (!after.State.TankTypes.SequenceEqual(start.TankTypes))
                found.Add("tank-change");
            if (MixesInPipes(before, move))
                found.Add("pipe-mix");
            int killed = after.State.DeadEnemies & ~before.DeadEnemies;
            if (killed != 0)
                Killing(after.State, before.DeadEnemies, killed, releasingAtStart, found);
        }
        return found.ToList();
    }

    // Judged again with the enemies of before dead, so the traces show the streams that did the killing.
    void Killing(LevelState state, int deadBefore, int killed, HashSet<WaterMouth> releasingAtStart, SortedSet<string> found)
    {
        var judged = state.After(state.TankTypes, deadBefore);
        steps.Loader.Load(judged);
        steps.Judge.Judge(judged);
        if (Releasing().Any(m => !releasingAtStart.Contains(m)))
            found.Add("trigger");
        foreach (var trace in steps.Judge.Traces!)
        {
            if (trace.Reached is not Enemy enemy || (killed & (1 << Array.IndexOf(bench.Enemies, enemy))) == 0)
                continue;
            if (trace.ThroughSmoke)
                found.Add("air-mix");
        }
    }

    // Looked at as the move is made, before a tank keeps what was mixed into it (it would then be an input).
    bool MixesInPipes(LevelState before, Move move)
    {
        var joined = move.End == PipeEnd.Head
            ? before.WithPipe(move.Pipe, before.Tails[move.Pipe], move.Target)
            : before.WithPipe(move.Pipe, move.Target, before.Heads[move.Pipe]);
        steps.Loader.Load(joined);
        return bench.Map.waterMouths.Any(m => m.Exists() && m.GetSprayStatus is var made && made != SprayStatus.none && !m.sprayStatusS.Contains(made));
    }

    IEnumerable<WaterMouth> Releasing() => bench.Map.waterMouths.Where(m => m.Exists() && m.isTriggerMouth && m.isTriggerOn);

    // The drag went round when its straight line from the end to where it was let go crosses a pane.
    bool CrossesGlass(LevelState before, Move move)
    {
        if (move.Path.Count < 2)
            return false;
        steps.Loader.Load(before);
        var end = MoveFinder.EndOf(bench.Pipes[move.Pipe], move.End).node.Position;
        var from = new Vector2(end.X, end.Y);
        var to = move.Path[^1];
        var d = to - from;
        float length = d.Length();
        if (length <= 0f)
            return false;
        CurrentPhysics.RaycastAll(new Ray(new Vector3(from, 0f), new Vector3(d / length, 0f)), length, hits, CurrentPhysics.AllLayers);
        return hits.Any(h => h.node.CompareTag(MoveAbleMouth.RemoveCheatTag));
    }
}
