using System.Text;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>
/// What the player has made of a level: for each flexible pipe the socket of its tail and of its head
/// (an index into <see cref="LevelBench.sockets"/>, −1 for an open end), the liquid each liquid tank
/// holds (tanks keep a liquid mixed into them), the enemies already killed on the way, and the glass
/// character tanks already broken by a buff.
/// </summary>
public sealed class LevelState
{
    public const int Open = -1;

    public LevelState(int[] tails, int[] heads, SprayStatus[] tankTypes, int deadEnemies, int brokenTanks = 0)
    {
        this.tails = tails;
        this.heads = heads;
        this.tankTypes = tankTypes;
        this.deadEnemies = deadEnemies;
        this.brokenTanks = brokenTanks;
        key = MakeKey();
    }

    public int[] tails { get; }

    public int[] heads { get; }

    public SprayStatus[] tankTypes { get; }

    /// <summary>Bit i set: enemy i of the level is dead.</summary>
    public int deadEnemies { get; }

    /// <summary>Bit i set: glass character tank i of the level is broken.</summary>
    public int brokenTanks { get; }

    public string key { get; }

    public bool IsDead(int enemy) => (deadEnemies & (1 << enemy)) != 0;

    /// <summary>The same joints with pipe <paramref name="pipe"/>'s ends changed.</summary>
    public LevelState WithPipe(int pipe, int tail, int head)
    {
        var t = (int[])tails.Clone();
        var h = (int[])heads.Clone();
        t[pipe] = tail;
        h[pipe] = head;
        return new LevelState(t, h, tankTypes, deadEnemies, brokenTanks);
    }

    public LevelState After(SprayStatus[] newTankTypes, int newDeadEnemies)
        => new(tails, heads, newTankTypes, newDeadEnemies, brokenTanks);

    /// <summary>The tanks of <paramref name="tanks"/> broken too, and the pipe ends they held let go.</summary>
    public LevelState Broken(int tanks, GlassTanks glass)
    {
        int broken = brokenTanks | tanks;
        return new LevelState(tails.Select(s => glass.Free(s, broken)).ToArray(), heads.Select(s => glass.Free(s, broken)).ToArray(),
            tankTypes, deadEnemies, broken);
    }

    /// <summary>The joints alone, as a key: two states with the same joints look the same to a hint.</summary>
    public string JointKey => string.Join(",", tails.Zip(heads, (t, h) => t + ":" + h));

    string MakeKey()
    {
        var b = new StringBuilder(JointKey);
        b.Append('|');
        foreach (var type in tankTypes)
            b.Append((int)type);
        b.Append('|').Append(deadEnemies).Append('|').Append(brokenTanks);
        return b.ToString();
    }
}
