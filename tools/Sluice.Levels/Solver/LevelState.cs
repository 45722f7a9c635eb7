using System.Text;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>
/// What the player has made of a level: for each flexible pipe the socket of its tail and of its head
/// (an index into <see cref="LevelBench.Sockets"/>, −1 for an open end), the liquid each liquid tank
/// holds (tanks keep a liquid mixed into them), the enemies already killed on the way, and the glass
/// character tanks already broken by a buff.
/// </summary>
public sealed class LevelState
{
    public const int Open = -1;

    public LevelState(int[] tails, int[] heads, SprayStatus[] tankTypes, int deadEnemies, int brokenTanks = 0)
    {
        this.Tails = tails;
        this.Heads = heads;
        this.TankTypes = tankTypes;
        this.DeadEnemies = deadEnemies;
        this.BrokenTanks = brokenTanks;
        Key = MakeKey();
    }

    public int[] Tails { get; }

    public int[] Heads { get; }

    public SprayStatus[] TankTypes { get; }

    /// <summary>Bit i set: enemy i of the level is dead.</summary>
    public int DeadEnemies { get; }

    /// <summary>Bit i set: glass character tank i of the level is broken.</summary>
    public int BrokenTanks { get; }

    public string Key { get; }

    public bool IsDead(int enemy) => (DeadEnemies & (1 << enemy)) != 0;

    /// <summary>The same joints with pipe <paramref name="pipe"/>'s ends changed.</summary>
    public LevelState WithPipe(int pipe, int tail, int head)
    {
        var t = (int[])Tails.Clone();
        var h = (int[])Heads.Clone();
        t[pipe] = tail;
        h[pipe] = head;
        return new LevelState(t, h, TankTypes, DeadEnemies, BrokenTanks);
    }

    public LevelState After(SprayStatus[] newTankTypes, int newDeadEnemies)
        => new(Tails, Heads, newTankTypes, newDeadEnemies, BrokenTanks);

    /// <summary>The tanks of <paramref name="tanks"/> broken too, and the pipe ends they held let go.</summary>
    public LevelState Broken(int tanks, GlassTanks glass)
    {
        int broken = BrokenTanks | tanks;
        return new LevelState(Tails.Select(s => glass.Free(s, broken)).ToArray(), Heads.Select(s => glass.Free(s, broken)).ToArray(),
            TankTypes, DeadEnemies, broken);
    }

    /// <summary>The joints alone, as a key: two states with the same joints look the same to a hint.</summary>
    public string JointKey => string.Join(",", Tails.Zip(Heads, (t, h) => t + ":" + h));

    string MakeKey()
    {
        var b = new StringBuilder(JointKey);
        b.Append('|');
        foreach (var type in TankTypes)
            b.Append((int)type);
        b.Append('|').Append(DeadEnemies).Append('|').Append(BrokenTanks);
        return b.ToString();
    }
}
