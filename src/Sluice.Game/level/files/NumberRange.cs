/*
 * Holds a range whose upper end is included and whose lower end is left out when AboveMin is set,
 * with the test and its wording for messages.
 */
namespace Sluice.Level.Files;

/// <summary>The numbers a field of a level file accepts; every one of them is finite.</summary>
readonly record struct NumberRange(float Min, float Max, bool AboveMin)
{
    public static NumberRange Finite => new(float.MinValue, float.MaxValue, false);

    public static NumberRange Within(float limit) => new(-limit, limit, false);

    public static NumberRange Positive(float max) => new(0f, max, true);

    /// <summary>
    /// Positive(20) takes 20 and 0.001 but not 0; Within(50) takes both -50 and 50.
    /// </summary>
    public bool Contains(float value)
        => float.IsFinite(value) && (AboveMin ? value > Min : value >= Min) && value <= Max;

    public string Describe()
    {
        if (Min == float.MinValue && Max == float.MaxValue)
            return "a finite number";
        return AboveMin
            ? "a number greater than " + Min + " and at most " + Max
            : "a number from " + Min + " to " + Max;
    }
}
