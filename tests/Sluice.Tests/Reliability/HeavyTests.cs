namespace Sluice.Tests.Reliability;

/// <summary>
/// The long reliability runs (soak, fuzz, killed writers) take minutes each: they run only when
/// <c>SLUICE_HEAVY_TESTS=1</c>, which CI sets, and carry the <see cref="Category"/> trait so CI can run
/// them beside the rest (<c>--filter Category=Heavy</c>).
/// </summary>
public static class HeavyTests
{
    public const string Variable = "SLUICE_HEAVY_TESTS";

    /// <summary>The trait name and value every heavy test carries: <c>[Trait(HeavyTests.Trait, HeavyTests.Category)]</c>.</summary>
    public const string Trait = "Category";
    public const string Category = "Heavy";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static string Reason => "a heavy reliability run: set " + Variable + "=1 to run it";
}
