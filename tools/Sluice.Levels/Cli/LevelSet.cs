using Sluice.Engine.Core;
using Sluice.Hints.Data;
using Sluice.Level.Loading;

namespace Sluice.Levels.Cli;

/// <summary>A level folder as the game reads it: levels.json naming the levels in play order,
/// levels/NAME.json for each and, when it has one, hints.json. Level n is entry n − 1.</summary>
public sealed class LevelSet
{
    LevelSet(string directory, IReadOnlyList<string> names)
    {
        this.Directory = directory;
        this.Names = names;
    }

    public string Directory { get; }

    public IReadOnlyList<string> Names { get; }

    public int Count => Names.Count;

    /// <summary>The folder's level list, or a message saying why it cannot be read.</summary>
    public static LevelSet Open(string? directory, out string? error)
    {
        var folder = Path.GetFullPath(directory ?? Application.ContentPath);
        var list = LevelFileReader.ReadList(Path.Combine(folder, LevelLibrary.ListFileName), folder);
        error = list.Ok ? null : list.Error!.ToString();
        return new LevelSet(folder, list.Value?.stringOfMaps ?? []);
    }

    /// <summary>The folder of <c>--levels</c> and the levels its command's arguments select (numbers, or
    /// every level for "all" or nothing); <paramref name="error"/> is the first problem met.</summary>
    public static LevelSet OpenSelection(Arguments args, out IReadOnlyList<int> numbers, out string? error)
    {
        var set = Open(args.Option("--levels"), out error);
        numbers = error is null ? set.SelectWords(args.PositionalsFrom(1), out error) : [];
        return set;
    }

    /// <summary>The folder's hints, read as the game reads them; none when the folder has no hint file,
    /// with a message when the file cannot be used.</summary>
    public HintParameter? Hints(out string? error)
    {
        error = null;
        var library = new LevelLibrary(Directory);
        if (!File.Exists(Path.Combine(Directory, LevelLibrary.HintFileName)))
            return null;
        var read = library.LoadHints();
        error = read.Error?.ToString();
        return read.Value;
    }

    public string NameOf(int number) => Names[number - 1];

    public bool Has(int number) => number >= 1 && number <= Count;

    /// <summary>The level numbers some arguments ask for, in their order, each once: every level for none;
    /// each argument as <see cref="Select(string?, out string?)"/> reads it.</summary>
    public IReadOnlyList<int> SelectWords(IReadOnlyList<string> which, out string? error)
    {
        error = null;
        if (which.Count == 0)
            return Select((string?)null, out error);
        var numbers = new List<int>();
        foreach (var word in which)
        {
            numbers.AddRange(Select(word, out error));
            if (error is not null)
                return [];
        }
        return numbers.Distinct().ToList();
    }

    /// <summary>The level numbers an argument asks for: one number, or every level for "all" or nothing.</summary>
    public IReadOnlyList<int> Select(string? which, out string? error)
    {
        error = null;
        if (which is null || which == "all")
            return Enumerable.Range(1, Count).ToList();
        if (int.TryParse(which, out int n) && Has(n))
            return [n];
        error = "\"" + which + "\" is not a level of " + Directory + " (1 to " + Count + ", or all)";
        return [];
    }
}
