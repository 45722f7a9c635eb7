using System.Numerics;
using System.Text.Json.Nodes;
using Sluice.Level.Loading;
using Sluice.Levels.Generator;
using Sluice.Levels.Solver;
using Xunit;

namespace Sluice.Tests.Levels.Generator;

/// <summary>An odd seed must give the mirror image of the even seed's level: every socket at the
/// mirrored place opening the mirrored way, every character at its mirrored place. A bend or a branch
/// turned by the same angle in both (instead of its mirror) shows up here as a socket facing the
/// wrong way.</summary>
public sealed class MirroredDraftTests
{
    public static TheoryData<int> PlanNumbers()
    {
        var data = new TheoryData<int>();
        foreach (var entry in LevelPlan.Levels)
            data.Add(entry.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlanNumbers))]
    public void TheMirroredDraftBuildsTheMirrorImage(int number)
    {
        var entry = LevelPlan.Levels.Single(e => e.Number == number);
        var (plainSockets, plainCharacters) = Layout(entry, mirrored: false);
        var (mirroredSockets, mirroredCharacters) = Layout(entry, mirrored: true);

        AssertSameUpToRounding(plainSockets.Select(Mirror).ToList(), mirroredSockets);
        AssertSameUpToRounding(plainCharacters.Select(Mirror).ToList(), mirroredCharacters);
    }

    // Each expected entry has its own actual one within a rounding step (−1.345 rounds one way, 1.345 the other).
    static void AssertSameUpToRounding(List<string> expected, List<string> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        var left = actual.Select(Numbers).ToList();
        foreach (var key in expected.Order())
        {
            var want = Numbers(key);
            int match = left.FindIndex(v => v.Zip(want).All(p => Math.Abs(p.First - p.Second) <= 0.011));
            Assert.True(match >= 0, "nothing in the mirrored level at " + key + "; it has " + string.Join(", ", actual.Order()));
            left.RemoveAt(match);
        }
    }

    static double[] Numbers(string key) => key.Split(' ').Select(p => double.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // Each socket as its place and opening, each character as its place, rounded to a hundredth.
    static (List<string> sockets, List<string> characters) Layout(PlanEntry entry, bool mirrored)
    {
        var draft = new LevelDraft(mirrored);
        entry.Build(draft);
        var missions = new JsonArray(Mission("victory"), Mission("time"), Mission("turn"));
        var level = new JsonObject
        {
            ["format"] = 1,
            ["mapOrder"] = 1,
            ["inGameMission"] = new JsonObject { ["mapOrder"] = 1, ["backgroundId"] = 0, ["inGameMissions"] = missions },
            ["pieces"] = draft.Pieces.DeepClone(),
        };
        var read = LevelFileReader.ParseLevel("mirror.json", level.ToJsonString());
        Assert.True(read.Ok, read.Error?.ToString());
        using var bench = LevelBench.Build(read.Value!, "mirror");
        var sockets = bench.Sockets.Select(s => Key(s.node.Position, s.node.right)).ToList();
        var characters = bench.Enemies.Select(e => Key(e.node.Position, Vector3.Zero)).ToList();
        if (bench.Map.player is { } player)
            characters.Add(Key(player.node.Position, Vector3.Zero));
        return (sockets, characters);
    }

    static JsonObject Mission(string type) => new() { ["type"] = type, ["Amount"] = 1, ["Reward"] = 1 };

    static string Key(Vector3 at, Vector3 opening) => Key(at.X, at.Y, opening.X, opening.Y);

    static string Key(double x, double y, double dx, double dy) =>
        string.Join(' ', new[] { x, y, dx, dy }.Select(v => (Math.Round(v, 2) + 0.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));

    static string Mirror(string key)
    {
        var v = Numbers(key);
        return Key(-v[0], v[1], -v[2], v[3]);
    }
}
