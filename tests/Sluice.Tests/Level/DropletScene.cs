using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;

namespace Sluice.Tests.Level;

/// <summary>A <see cref="LevelScene"/> with a level built from pieces by the game's builder and started,
/// and the droplets the pool has out.</summary>
internal sealed class DropletScene : IDisposable
{
    public readonly LevelScene scene;
    public Map Map { get; private set; } = null!;

    readonly LiquidCatalogue liquids;

    public DropletScene(int poolSize = LevelScene.DefaultPoolSize, LiquidCatalogue? liquids = null)
    {
        this.liquids = liquids ?? LiquidCatalogue.Shipped;
        scene = new LevelScene(poolSize, this.liquids);
    }

    public EngineRuntime Runtime => scene.runtime;

    public WaterPool Pool => scene.pool;

    /// <summary>Builds the pieces into a level and starts it: the first frame sprays once.</summary>
    public DropletScene Start(params PieceData[] pieces)
    {
        Map = LevelBuilder.Build(new LevelFile { fileName = "level_001.json", mapOrder = 1, pieces = [.. pieces] });
        Map.liquids = liquids;
        Map.node.SetActive(true);
        scene.Frame();
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            scene.Frame();
    }

    public GiotNuoc[] Droplets() => scene.Droplets();

    /// <summary>The pool's droplets sprayed as <paramref name="kind"/>, out or waiting, in their queue's order.</summary>
    public GiotNuoc[] PoolOf(LiquidProperty kind)
        => Pool.node.Children.Select(n => n.GetComponent<GiotNuoc>()).Where(d => d is not null && d.defaultProperty == kind).ToArray()!;

    public T Piece<T>(string path) where T : Component
        => Map.node.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public static FixedMouthData Mouth(string id, SprayStatus source, Vector2 at, float angle = 0f)
        => new() { kind = "mouth", id = id, position = at, angle = angle, mouth = new MouthOptions { source = source } };

    public static BoxData Box(string kind, Vector2 at, Vector2 size) => new() { kind = kind, position = at, size = size };

    public void Dispose() => scene.Dispose();
}
