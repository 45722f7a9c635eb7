/*
 * Turns a plan into the level files, first listing all level names in levels.json and then opening
 * that folder as the level set the bench loads from. Each entry's draft is built, saved, loaded
 * back and solved, so the solver works on what was written to disk. A solved level is saved again
 * with its turn limit and gains a hint; a failed one only adds a problem. The hints are written
 * last.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sluice.Levels.Cli;
using Sluice.Levels.Solver;

namespace Sluice.Levels.Generator;

/// <summary>
/// Writes the plan's levels into a content folder: levels/level_NNN.json, levels.json and hints.json.
/// Each level is built by its archetype, then solved with the game's rules: the hint is the winning
/// configuration with the fewest connections, and the turn mission allows one connection more.
/// </summary>
public static class LevelGenerator
{
    static readonly JsonSerializerOptions jsonOptions = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes every level of <paramref name="plan"/> into <paramref name="directory"/>; the problems found (none when every level solves).</summary>
    public static List<string> Write(string directory, IReadOnlyList<PlanEntry> plan, TextWriter output)
    {
        var problems = new List<string>();
        Directory.CreateDirectory(Path.Combine(directory, "levels"));
        var names = new JsonArray();
        foreach (var entry in plan)
            names.Add(Name(entry.Number));
        Save(Path.Combine(directory, "levels.json"), new JsonObject { ["format"] = 1, ["stringOfMaps"] = names });
        // Comes after levels.json is saved, since the set is opened from that directory. An error
        // here ends the run before any level or hint is written.
        var set = LevelSet.Open(directory, out var listError);
        if (listError is not null)
            return [listError];

        var hints = new JsonArray();
        foreach (var entry in plan)
        {
            // Odd seeds give the mirrored draft: seed 3 is mirrored, seed 4 is not.
            var draft = new LevelDraft(entry.Seed % 2 == 1);
            entry.Build(draft);
            var path = Path.Combine(directory, "levels", Name(entry.Number) + ".json");
            // The bench needs a file to load, so a provisional one with a connection count of 1
            // (turn limit 2) goes first; it stays on disk if loading or solving fails.
            Save(path, Level(entry, draft, 1));
            using var bench = LevelBench.Load(set, entry.Number, out var loadError);
            if (bench is null)
            {
                problems.Add(loadError!);
                continue;
            }
            var result = new LevelSolver(bench).Solve(new SearchBound());
            if (result.Solutions.Count == 0 || result.WinsWithoutMove)
            {
                problems.Add(Name(entry.Number) + ": " + (result.WinsWithoutMove ? "won without a move" : "no win found in " + result.Configurations + " configurations"));
                continue;
            }
            // Taking the first solution relies on the solver listing the one with the fewest
            // connections first.
            var best = result.Solutions[0];
            Save(path, Level(entry, draft, best.Connections));
            // Computing the poses loads the hinted state into the bench, so this must run while
            // the bench is still open.
            hints.Add(new JsonObject { ["name"] = Name(entry.Number), ["mapId"] = entry.Number, ["param"] = HintPoses.Of(bench, best.Hinted) });
            output.WriteLine(Name(entry.Number) + "  " + entry.Archetype + "  seed " + entry.Seed + ": " + result.Configurations
                + " configurations, fewest connections " + best.Connections + ": " + SolveReport.Joints(best.Final, bench));
        }
        Save(Path.Combine(directory, "hints.json"), new JsonObject { ["format"] = 1, ["mapHints"] = hints });
        return problems;
    }

    public static string Name(int number) => "level_" + number.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Called twice per solved level with the same draft; the pieces are cloned because a JSON node
    /// can have only one parent.
    /// </summary>
    static JsonObject Level(PlanEntry entry, LevelDraft draft, int connections)
    {
        int n = entry.Number;
        // A measured win of 12.5 seconds gives 18.75 + 10 = 28.75, rounded up to 29.
        int time = (int)Math.Ceiling(1.5 * entry.MeasuredWinSeconds + 10);
        return new JsonObject
        {
            ["format"] = 1,
            ["mapOrder"] = n,
            ["inGameMission"] = new JsonObject
            {
                ["mapOrder"] = n,
                ["backgroundId"] = LevelPlan.Chapter(n) % 2,
                ["inGameMissions"] = new JsonArray(
                    Mission("victory", 1, Reward(10, n)),
                    Mission("time", time, Reward(20, n)),
                    Mission("turn", connections + 1, Reward(30, n))),
            },
            ["pieces"] = draft.Pieces.DeepClone(),
        };
    }

    // Rewards grow by a tenth of the first level's each level.
    static int Reward(int first, int number) => first * (9 + number) / 10;

    static JsonObject Mission(string type, int amount, int reward) => new() { ["type"] = type, ["Amount"] = amount, ["Reward"] = reward };

    static void Save(string path, JsonNode node) => File.WriteAllText(path, node.ToJsonString(jsonOptions) + "\n", new UTF8Encoding(false));
}
