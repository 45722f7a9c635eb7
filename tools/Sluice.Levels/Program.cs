/*
 * Turns a command line into one command's run and its exit code. The first argument picks a pair:
 * the options that command knows and the method that runs it. The whole argument array is then
 * parsed against those options, and only a clean parse reaches the method, which writes to
 * standard output and returns the process's exit code. Mistakes in the command line go through the
 * shared error printer to the error stream and end with 2.
 */
using Sluice.Levels.Cli;

namespace Sluice.Levels;

/// <summary>The level tool: <c>generate</c>, <c>solve</c>, <c>validate</c>, <c>rate</c>, <c>sheet</c>, <c>soak</c> and <c>fuzz</c> over a level folder.</summary>
public static class Program
{
    /// <summary>
    /// Kept by hand apart from the dispatch in Main, so a new command or option must be added in
    /// both. The child commands dispatched there are not listed here. The indentation of the
    /// closing quotes is stripped from each line, so no line of text may start left of them.
    /// </summary>
    public const string Usage = """
        usage: Sluice.Levels COMMAND [options]
          generate [--out DIR]
              build the planned levels, their list and their hints into DIR
          solve N...|all [--levels DIR] [--connections C] [--configurations K] [--trace on]
              search the joints a player can make in level N and report the winning ones
          validate [N...|all] [--levels DIR] [--jobs K] [--seed S] [--connections C] [--configurations K]
              play each level headless with real physics: its winning joints must win, no move must not;
              S (default 0) scatters the droplets and times the steps otherwise, to see how sure a win is
          rate [N...|all] [--levels DIR] [--json FILE] [--chart FILE.png] [--jobs K] [--connections C] [--configurations K] [--physics]
              rate each level as a puzzle: fewest moves, configurations, wins, traps, dead ends, move
              orders, a naive player, the mechanisms of the win, the view covered, where characters stand;
              --physics also plays each pull-off of the start with real physics against the solver's verdict
          sheet FILE [--levels DIR]
              write one PNG with a labelled thumbnail of every level
          soak [--levels DIR] [--rounds R]
              play every level by its plan, R rounds (default 2) in one game: no error, and the
              scene's nodes and managed memory back to their baseline after each level
          fuzz [N...|all] [--levels DIR] [--frames F] [--seed S] [--jobs K]
              storm each level with random presses and drags for F frames (default 10000) headless,
              checking joints, pipe ends, droplets and errors after every frame; S seeds the storm
        DIR is a folder with levels.json and levels/ (default: the game's content folder).
        C and K bound the search: at most C connections (default 4) and K configurations (default 20000).
        """;

    // Options that take no value, in whichever command knows them.
    static readonly string[] switches = [RateCommand.PhysicsSwitch];

    public static int Main(string[] args)
    {
        // Help is seen only as the first argument; in "solve --help" the word goes to the option
        // parser instead.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            Console.Out.Write(Usage);
            // The same text counts as an error (2) when no command was given, and as success (0)
            // when it was asked for.
            return args.Length == 0 ? 2 : 0;
        }
        // Names match by exact case, so "Solve" falls to the last arm, whose two nulls mark an
        // unknown command.
        var (options, run) = args[0] switch
        {
            "solve" => (SolveCommand.Options, SolveCommand.Run),
            "validate" => (ValidateCommand.Options, ValidateCommand.Run),
            ValidateCommand.ChildCommand => (ValidateCommand.ChildOptions, ValidateCommand.RunChild),
            "rate" => (RateCommand.Options, RateCommand.Run),
            RateCommand.ChildCommand => (RateCommand.ChildOptions, RateCommand.RunChild),
            "sheet" => (SheetCommand.Options, SheetCommand.Run),
            "soak" => (SoakCommand.Options, SoakCommand.Run),
            "generate" => (GenerateCommand.Options, GenerateCommand.Run),
            "fuzz" => (FuzzCommand.Options, FuzzCommand.Run),
            FuzzCommand.ChildCommand => (FuzzCommand.ChildOptions, FuzzCommand.RunChild),
            _ => ((string[]?)null, (Func<Arguments, TextWriter, int>?)null),
        };
        if (options is null || run is null)
            return Fail("unknown command \"" + args[0] + "\"\n" + Usage, 2);
        // The switches are passed for every command, while the options are the chosen command's
        // own.
        var parsed = Arguments.Parse(args, options, out var error, switches);
        if (error is not null)
            return Fail(error, 2);
        return run(parsed, Console.Out);
    }

    /// <summary>Prints <paramref name="message"/> on the error stream and gives the exit code.</summary>
    public static int Fail(string message, int code = 1)
    {
        // Returns rather than exits, so a caller can print and leave in one statement, as Main
        // does with code 2.
        Console.Error.WriteLine("Sluice.Levels: " + message);
        return code;
    }
}
