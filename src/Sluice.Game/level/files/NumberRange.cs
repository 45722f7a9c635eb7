/*
 * Describes which floats a field accepts, tests a value against that and words the rule for error
 * messages. The maximum is inclusive; aboveMin makes only the minimum exclusive.
 */
namespace Sluice.Level.Files;

/// <summary>The numbers a field of a level file accepts; every one of them is finite.</summary>
readonly record struct NumberRange(float min, float max, bool aboveMin)
{
    public static NumberRange Finite => new(float.MinValue, float.MaxValue, false);

    public static NumberRange Within(float limit) => new(-limit, limit, false);

    public static NumberRange Positive(float max) => new(0f, max, true);

    /// <summary>
    /// NaN and infinities fail first. Positive(20) refuses 0 and accepts 20.
    /// </summary>
    public bool Contains(float value)
        => float.IsFinite(value) && (aboveMin ? value > min : value >= min) && value <= max;

    public string Describe()
    {
        if (min == float.MinValue && max == float.MaxValue)
            return "a finite number";
        return aboveMin
            ? "a number greater than " + min + " and at most " + max
            : "a number from " + min + " to " + max;
    }
}
