using System.Globalization;
using System.Numerics;
using System.Text;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Pipes;

namespace Sluice.Bench.Pipes;

/// <summary>
/// A level of <see cref="PipeCount"/> flexible pipes built from a level file by the game's own
/// builder, so every pipe has its tube, lines and end sprites: half of them joined at both ends and
/// bent between two sockets, half hanging free. <see cref="Frame"/> runs one game frame, in which
/// every pipe rebuilds its tube and lines.
/// </summary>
public sealed class HoseLevel : IDisposable
{
    public const int PipeCount = 12;
    public const float FrameTime = 1f / 60f;

    public readonly EngineRuntime runtime;
    public readonly Map map;

    public HoseLevel()
    {
        string physics = Path.Combine(AppContext.BaseDirectory, "content", "physics.json");
        runtime = new EngineRuntime(PhysicsSettingsLoader.Load(physics));
        // As in the game scene: the input controller is there before any level.
        new Node("GameplayController").AddComponent<GameplayController>();
        var read = LevelFileReader.ParseLevel("hoses.json", Json());
        if (!read.Ok)
            throw new InvalidOperationException("The benchmark level does not read: " + read.Error);
        map = LevelBuilder.Build(read.Value);
        map.node.SetActive(true);
        runtime.Frame(FrameTime);
    }

    public void Frame() => runtime.Frame(FrameTime);

    public void Dispose() => runtime.Dispose();

    // Columns of socket pairs: one opening down, one opening left below and to the right of it.
    static string Json()
    {
        // Every level has its one player; this one stands far off the field, out of the hoses' way.
        var pieces = new StringBuilder("{ \"kind\": \"player\", \"position\": [-40, -40] },");
        for (int i = 0; i < PipeCount; i++)
        {
            var at = new Vector2(-6f + 3.5f * (i % 4), 10f - 7f * (i / 4));
            bool joined = i % 2 == 0;
            pieces.Append(Piece("a" + i, at, -90f)).Append(',');
            pieces.Append(Piece("b" + i, at + new Vector2(2f, -2f), 180f)).Append(',');
            pieces.Append("{ \"kind\": \"flexiblePipe\", \"tail\": \"a").Append(i).Append(".mouth\"");
            if (joined)
                pieces.Append(", \"head\": \"b").Append(i).Append(".mouth\"");
            pieces.Append(i == PipeCount - 1 ? " }" : " },");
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

    static string Piece(string id, Vector2 at, float angle)
        => string.Format(CultureInfo.InvariantCulture, "{{ \"kind\": \"mouth\", \"id\": \"{0}\", \"position\": [{1}, {2}], \"angle\": {3} }}", id, at.X, at.Y, angle);
}
