using Sluice.Engine.Core;
using Sluice.Levels.Generator;

namespace Sluice.Levels.Cli;

/// <summary><c>generate [--out DIR]</c>: writes the planned levels, their list and their hints (default: the game's content folder).</summary>
public static class GenerateCommand
{
    public static readonly string[] Options = ["--out"];

    public static int Run(Arguments args, TextWriter output)
    {
        var directory = Path.GetFullPath(args.Option("--out") ?? Application.ContentPath);
        var problems = LevelGenerator.Write(directory, LevelPlan.Levels, output);
        foreach (var problem in problems)
            Console.Error.WriteLine("Sluice.Levels: " + problem);
        output.WriteLine("wrote " + LevelPlan.Levels.Length + " levels to " + directory);
        return problems.Count == 0 ? 0 : 1;
    }
}
