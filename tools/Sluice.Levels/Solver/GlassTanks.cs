using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Pipes;

namespace Sluice.Levels.Solver;

/// <summary>
/// The glass character tanks of a held level, and their breaking undone at will. In play a tank breaks
/// half a second after the one inside is buffed by purple: the hoses joined to its pipes are pulled off,
/// and its pipes and its glass (its first child) are removed. The search must be able to go back, so
/// here the pipes and the glass are switched off instead of destroyed, which takes them out of the
/// physics queries and the droplets' way alike; the hoses are let go by the state (<see cref="Free"/>).
/// </summary>
public sealed class GlassTanks
{
    sealed record Tank(Character? Inside, Node? Glass, Node[] Pipes, HashSet<int> Sockets);

    readonly Tank[] tanks;
    int shown;

    public GlassTanks(LevelBench bench)
    {
        tanks = bench.Map.node.GetComponentsInChildren<CharacterTank>().Select(t => new Tank(
            t.GetComponentInChildren<Character>(),
            t.node.ChildCount > 0 ? t.node.GetChild(0) : null,
            t.GetComponentsInChildren<ImMoveablePipe>().Select(p => p.node).ToArray(),
            t.GetComponentsInChildren<ImMoveAbleMouth>().Select(bench.IndexOf).Where(i => i >= 0).ToHashSet())).ToArray();
    }

    public int Count => tanks.Length;

    /// <summary>The tank <paramref name="character"/> stands in, or −1.</summary>
    public int TankOf(Character character) => Array.FindIndex(tanks, t => ReferenceEquals(t.Inside, character));

    /// <summary>Shows each tank whole, or broken when its bit is set.</summary>
    public void Show(int brokenTanks)
    {
        // Switching colliders off and on is not free: only a change is made.
        if (brokenTanks == shown)
            return;
        shown = brokenTanks;
        for (int i = 0; i < tanks.Length; i++)
        {
            bool whole = (brokenTanks & (1 << i)) == 0;
            tanks[i].Glass?.SetActive(whole);
            foreach (var pipe in tanks[i].Pipes)
                pipe.SetActive(whole);
        }
    }

    /// <summary>The socket (or <see cref="LevelState.Open"/>) a pipe end is left in once the tanks of
    /// <paramref name="brokenTanks"/> are broken.</summary>
    public int Free(int socket, int brokenTanks)
    {
        for (int i = 0; i < tanks.Length; i++)
        {
            if ((brokenTanks & (1 << i)) != 0 && tanks[i].Sockets.Contains(socket))
                return LevelState.Open;
        }
        return socket;
    }
}
