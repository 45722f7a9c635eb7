using Sluice.Characters;
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Levels.Cli;
using Sluice.Pipes;

namespace Sluice.Levels.Solver;

/// <summary>
/// One level built by the game's own builder on a runtime of its own, started (its joints made and
/// its flow computed) and then held still: no further frame runs, so the search can set joints and
/// recompute the flow as often as it likes. The log is kept instead of printed.
/// </summary>
public sealed class LevelBench : IDisposable
{
    readonly EngineRuntime runtime;
    readonly Dictionary<WaterMouth, int> socketIndex = new();

    LevelBench(EngineRuntime runtime, LogCapture log, Map map, string name)
    {
        this.runtime = runtime;
        this.Log = log;
        this.Map = map;
        this.Name = name;
        Sockets = map.imMouths;
        for (int i = 0; i < Sockets.Length; i++)
            socketIndex[Sockets[i]] = i;
        Tanks = map.node.GetComponentsInChildren<LiquidTank>();
        GlassTanks = new GlassTanks(this);
    }

    /// <summary>What the level logged while it was built and searched.</summary>
    public LogCapture Log { get; }

    public Map Map { get; }

    public string Name { get; }

    public MoveablePipe[] Pipes => Map.moveablePipes;

    /// <summary>The fixed mouths of the level, in the level's order; a joint names a socket by its index here.</summary>
    public ImMoveAbleMouth[] Sockets { get; }

    public LiquidTank[] Tanks { get; }

    public GlassTanks GlassTanks { get; }

    public Enemy[] Enemies => Map.enemys;

    /// <summary>Builds and starts level <paramref name="number"/> of <paramref name="set"/>, with the game's
    /// liquids or <paramref name="liquids"/>; none, with a message, when its file cannot be used.</summary>
    public static LevelBench? Load(LevelSet set, int number, out string? error, LiquidCatalogue? liquids = null)
    {
        var name = set.NameOf(number);
        var read = new LevelLibrary(set.Directory).LoadTemplate(name, number);
        error = read.Error?.ToString();
        return read.Ok ? Build(read.Value!, name, liquids) : null;
    }

    /// <summary>Builds and starts a level read (or made) elsewhere, with the game's liquids or <paramref name="liquids"/>.</summary>
    public static LevelBench Build(LevelFile level, string name, LiquidCatalogue? liquids = null)
    {
        var log = LogCapture.Listen();
        var runtime = GameStartup.CreateRuntime();
        var map = LevelBuilder.Build(level);
        map.liquids = liquids ?? LiquidCatalogue.Shipped;
        map.node.SetActive(true);
        runtime.Frame(FrameTime);
        return new LevelBench(runtime, log, map, name);
    }

    /// <summary>The frame time the game is played at, which also sets how hard a mouth launches its droplets.</summary>
    public const float FrameTime = 1f / 60f;

    public int IndexOf(WaterMouth? socket) => socket is not null && socketIndex.TryGetValue(socket, out int i) ? i : -1;

    /// <summary>A readable name of a socket: its piece's node and its own, e.g. "FixedPipe_right/up".</summary>
    public string SocketName(int index)
    {
        var node = Sockets[index].node;
        var piece = node;
        while (piece.Parent is not null && piece.Parent != Map.node)
            piece = piece.Parent;
        return piece == node ? piece.Name : piece.Name + "/" + node.Name;
    }

    public string PipeName(int index) => Pipes[index].node.Name;

    public void Dispose()
    {
        runtime.Dispose();
        Log.Dispose();
    }
}
