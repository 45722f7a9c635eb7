using Sluice.Characters;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Headless;
using Sluice.Level;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;
using Sluice.Pipes;

namespace Sluice.Levels.Validation;

/// <summary>
/// Plays one level in the headless game with real physics: opens it, makes the moves in order (the
/// first at once, each later one after the last has settled, the player has control again and the
/// enemies the plan expects dead by then are dead), then runs until the game records the win, the player dies or the time runs out.
/// </summary>
public static class Playthrough
{
    /// <summary>Game time allowed, after the last move, for the win to come; and with no move, for none to.</summary>
    public const float WaitSeconds = 60f;

    /// <summary>The longest wait before a move for the plan's deaths and broken tanks so far.</summary>
    public const float DeathWaitSeconds = 20f;

    /// <summary>Between two moves the level runs at least this long, so a released end is back at rest.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Won or not, when it ended (or the time ran out), whether the player died, and what went wrong.</summary>
    public readonly record struct Outcome(bool Won, double Seconds, string? Problem, bool Lost = false);

    /// <summary>Makes <paramref name="plan"/>'s moves (none for the run with no move) and plays on, in a
    /// game of its own opened at the fixed start (<see cref="FixedStart"/>) with the game's random numbers
    /// seeded by <paramref name="seed"/> (the level number when none is given) at frame
    /// <paramref name="phase"/> of the fixed-step pattern, so a run repeats exactly.
    /// <paramref name="opened"/> is given the game once the level is open, before the first move;
    /// <paramref name="waitSeconds"/> is the game time allowed after the last move.</summary>
    public static Outcome Play(LevelSet set, int number, Solution? plan, Action<HeadlessGame>? opened = null, int? seed = null, int phase = 0,
        float waitSeconds = WaitSeconds)
    {
        int randomSeed = seed ?? number;
        using var game = FixedStart.Loaded(set);
        FixedStart.Open(game, number, randomSeed, phase);
        opened?.Invoke(game);
        return PlayOpen(game, number, plan, randomSeed, waitSeconds);
    }

    /// <summary>The same on a game that has just opened level <paramref name="number"/>, however it
    /// got there, the game's random numbers seeded by <paramref name="seed"/> from here; the game goes on
    /// running afterwards.</summary>
    public static Outcome PlayOpen(HeadlessGame game, int number, Solution? plan, int seed, float waitSeconds = WaitSeconds)
    {
        var controller = Game.Instance;
        var map = controller?.currentPlayingMap;
        if (controller is null || map is null || controller.currentPlayingMapOrder != number)
            return new Outcome(false, 0, "the game did not open level " + number);
        GameRandom.InitState(seed);
        double start = game.Runtime.Clock.timeAsDouble;
        double Now() => game.Runtime.Clock.timeAsDouble - start;

        if (plan is not null)
        {
            var drag = new PlayerDrag(game);
            var glass = map.node.GetComponentsInChildren<CharacterTank>().Select(t => t.node.ChildCount > 0 ? t.node.GetChild(0) : null).ToArray();
            for (int i = 0; i < plan.Moves.Count; i++)
            {
                WaitForTurn(game, map, plan.States[i], glass, settle: i > 0);
                if (map.isEndGame)
                    break;
                var move = plan.Moves[i];
                var problem = drag.Make(move, map.moveablePipes[move.Pipe], map.imMouths);
                if (problem is not null)
                    return new Outcome(false, Now(), "move " + (i + 1) + ": " + problem);
            }
        }
        double deadline = Now() + waitSeconds;
        while (Now() < deadline)
        {
            if (controller.levelWon)
                return new Outcome(true, Now(), null);
            if (map.player is { isDie: true })
                return new Outcome(false, Now(), "the player died at " + Now().ToString("0.0") + " s", Lost: true);
            game.Step(1);
        }
        return new Outcome(false, Now(), null);
    }

    // Control back (a tank changing its liquid holds it), the expected enemies dead and glass tanks
    // broken, the pipes at rest.
    static void WaitForTurn(HeadlessGame game, Map map, LevelState expected, Node?[] glass, bool settle)
    {
        if (settle)
            game.StepSeconds(SettleSeconds);
        int frames = (int)(DeathWaitSeconds / HeadlessGame.FrameTime);
        for (int f = 0; f < frames && !map.isEndGame; f++)
        {
            bool ready = GameplayController.Instance is { canControl: true };
            for (int e = 0; e < map.enemys.Length && ready; e++)
                ready &= !expected.IsDead(e) || map.enemys[e].isDie;
            for (int t = 0; t < glass.Length && ready; t++)
                ready &= (expected.BrokenTanks & (1 << t)) == 0 || !glass[t].Exists();
            if (ready)
                return;
            game.Step(1);
        }
    }
}
