using System.Globalization;
using System.Numerics;
using System.Text;
using Sluice.Core.Data;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Level.Prefabs;
using Sluice.Pipes;

namespace Sluice.Bench.Level;

/// <summary>
/// The game with its droplet pool full: four open mouths, one per liquid, spraying into a walled box
/// over a floor where a few characters stand, built by the game's own builder, pool and mouths.
/// Each mouth sprays one droplet a frame, so once <see cref="PoolSize"/> frames have passed every
/// droplet of the four pools is in flight or piled up and the oldest keep coming back to the mouths.
/// </summary>
public sealed class DropletStressScene : IDisposable
{
    public const int PoolSize = 200;
    public const int Droplets = 4 * PoolSize;

    /// <summary>One fixed step per frame, so a frame compares with one physics step.</summary>
    public const float FrameTime = 0.02f;

    public const float HalfWidth = 7.875f;
    public const float WallThickness = 0.5f;
    public const float FloorTop = -12.5f;
    public const float FloorThickness = 1f;

    /// <summary>The mouths: where they open, which way, and what they give.</summary>
    public static readonly (Vector2 at, float angle, string source)[] Mouths =
    [
        (new(-5f, 10f), 0f, "lavie"),
        (new(5f, 10f), 180f, "acid"),
        (new(-5f, 4f), 0f, "pruple"),
        (new(5f, 4f), 180f, "poison"),
    ];

    public readonly EngineRuntime runtime;
    public readonly Map map;
    public readonly WaterPool pool;

    public DropletStressScene()
    {
        runtime = new EngineRuntime(PhysicsSettingsLoader.Load(Path.Combine(AppContext.BaseDirectory, "content", "physics.json")));
        // Replays alike: the spray's scatter and the droplets' contact draws.
        GameRandom.InitState(1);
        new Node("GameplayController").AddComponent<GameplayController>();
        pool = WaterPoolPrefab.Create(PoolSize);
        new Node("KGameData").AddComponent<KGameData>().poisonProperty = LiquidCatalogue.Shipped.Of(Liqid_Type.poison)!.Droplet;
        var read = LevelFileReader.ParseLevel("droplets.json", Json());
        if (!read.Ok)
            throw new InvalidOperationException("The benchmark level does not read: " + read.Error);
        map = LevelBuilder.Build(read.Value);
        AddCharacters(map.node);
        map.node.SetActive(true);
        runtime.Frame(FrameTime);
    }

    public void Frame() => runtime.Frame(FrameTime);

    public int LiveDroplets => pool.node.GetComponentsInChildren<GiotNuoc>().Length;

    public void Dispose()
    {
        runtime.Dispose();
    }

    public const int Characters = 4;
    public const float CharacterRadius = 0.8f;

    /// <summary>Where character <paramref name="i"/> stands on the floor.</summary>
    public static Vector2 CharacterAt(int i) => new(-4.5f + 3f * i, FloorTop + 0.9f);

    // Characters as the droplets meet them: trigger circles on the Character layer, standing on the floor.
    static void AddCharacters(Node level)
    {
        int layer = LayerMask.NameToLayer("Character");
        for (int i = 0; i < Characters; i++)
        {
            var node = new Node("Character" + i, level) { Layer = layer };
            var at = CharacterAt(i);
            node.LocalPosition = new Vector3(at.X, at.Y, 0f);
            var circle = node.AddComponent<CircleCollider>();
            circle.Radius = CharacterRadius;
            circle.isTrigger = true;
        }
    }

    static string Json()
    {
        var pieces = new StringBuilder();
        Box(pieces, "floor", new Vector2(0f, FloorTop - FloorThickness / 2f), new Vector2(2f * HalfWidth, FloorThickness));
        Box(pieces, "wall", new Vector2(-HalfWidth + WallThickness / 2f, 0f), new Vector2(WallThickness, 28f));
        Box(pieces, "wall", new Vector2(HalfWidth - WallThickness / 2f, 0f), new Vector2(WallThickness, 28f));
        // Every level has its one player; this one stands far off the field, out of the droplets' way.
        pieces.Append("{ \"kind\": \"player\", \"position\": [-40, -40] },");
        for (int i = 0; i < Mouths.Length; i++)
        {
            var (at, angle, source) = Mouths[i];
            pieces.Append(string.Format(CultureInfo.InvariantCulture,
                "{{ \"kind\": \"mouth\", \"position\": [{0}, {1}], \"angle\": {2}, \"mouth\": {{ \"source\": \"{3}\" }} }}", at.X, at.Y, angle, source));
            pieces.Append(i == Mouths.Length - 1 ? "" : ",");
        }
        return """
            { "format": 1, "mapOrder": 1,
              "inGameMission": { "mapOrder": 1, "backgroundId": 0, "inGameMissions": [
                { "type": "victory", "Amount": 1, "Reward": 10 },
                { "type": "time", "Amount": 20, "Reward": 20 },
                { "type": "turn", "Amount": 1, "Reward": 30 } ] },
              "pieces": [
            """ + pieces + "] }";
    }

    static void Box(StringBuilder pieces, string kind, Vector2 at, Vector2 size)
        => pieces.Append(string.Format(CultureInfo.InvariantCulture,
            "{{ \"kind\": \"{0}\", \"position\": [{1}, {2}], \"size\": [{3}, {4}] }},", kind, at.X, at.Y, size.X, size.Y));
}
