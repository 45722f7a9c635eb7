namespace Sluice.Levels.Cli;

/// <summary>A command's words: the positional ones in order, the "--name value" options and the
/// "--name" switches.</summary>
public sealed class Arguments
{
    readonly Dictionary<string, string> options = new();
    readonly HashSet<string> switches = new();
    readonly List<string> positional = new();

    /// <summary>Parses <paramref name="args"/>; options not in <paramref name="known"/> are an error, and
    /// those of them in <paramref name="switches"/> take no value.</summary>
    public static Arguments Parse(IEnumerable<string> args, IReadOnlyCollection<string> known, out string? error,
        IReadOnlyCollection<string>? switches = null)
    {
        var parsed = new Arguments();
        error = null;
        using var words = args.GetEnumerator();
        while (words.MoveNext())
        {
            var word = words.Current;
            if (!word.StartsWith("--", StringComparison.Ordinal))
            {
                parsed.positional.Add(word);
                continue;
            }
            if (!known.Contains(word))
            {
                error = "unknown option " + word + " (known: " + string.Join(", ", known) + ")";
                return parsed;
            }
            if (switches?.Contains(word) == true)
            {
                parsed.switches.Add(word);
                continue;
            }
            if (!words.MoveNext())
            {
                error = word + " needs a value";
                return parsed;
            }
            parsed.options[word] = words.Current;
        }
        return parsed;
    }

    public string? Positional(int index) => index < positional.Count ? positional[index] : null;

    /// <summary>The positional words from <paramref name="index"/> on.</summary>
    public IReadOnlyList<string> PositionalsFrom(int index) => positional.Skip(index).ToList();

    public string? Option(string name) => options.GetValueOrDefault(name);

    public bool Switch(string name) => switches.Contains(name);

    /// <summary>A whole-number option of at least <paramref name="min"/>, or the default.</summary>
    public int IntOption(string name, int fallback, int min, out string? error)
    {
        error = null;
        if (!options.TryGetValue(name, out var text))
            return fallback;
        // Text that is no int, overflows or lies below min sets the error and yields the fallback,
        // which is not itself checked against min.
        if (int.TryParse(text, out int value) && value >= min)
            return value;
        error = name + " needs a whole number of at least " + min + ", not \"" + text + "\"";
        return fallback;
    }
}
