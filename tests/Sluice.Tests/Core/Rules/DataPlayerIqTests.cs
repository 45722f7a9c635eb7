/*
 * Pins the two conversions behind the IQ display: level count to percentile, and percentile to IQ.
 * The first is also checked for a strict rise, and the second is probed on both sides of its
 * boundaries.
 */
using System.Globalization;
using Sluice.Core.Rules;
using Xunit;

namespace Sluice.Tests.Core.Rules;

/// <summary>The end screen's IQ figures, compared as they are shown: to four decimals.</summary>
public sealed class DataPlayerIqTests
{
    static string FourDecimals(float value) => ((double)value).ToString("F4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts below zero give the same result as zero. The top count, 150, gives 99.9, which in
    /// turn gives 145.
    /// </summary>
    [Theory]
    [InlineData(-5, "16.1000", "85.0441")]
    [InlineData(0, "16.1000", "85.0441")]
    [InlineData(1, "17.8610", "85.8211")]
    [InlineData(10, "32.2072", "92.1502")]
    [InlineData(50, "72.0865", "109.7440")]
    [InlineData(100, "92.4751", "125.5938")]
    [InlineData(149, "99.8132", "144.3491")]
    [InlineData(150, "99.9000", "145.0000")]
    public void LevelCountGivesPercentileAndIq(int levels, string percent, string iq)
    {
        var p = DataPlayer.GetIQTopPercentOfLevel(levels);

        Assert.Equal(percent, FourDecimals(p));
        Assert.Equal(iq, FourDecimals(DataPlayer.GetIQFromIqPercent(p)));
    }

    [Fact]
    public void PercentileRisesWithEveryLevel()
    {
        // The comparison starts with 1 against 0 and is strict, so two neighbouring counts may not
        // share a percentile.
        for (var levels = 1; levels <= 150; levels++)
            Assert.True(DataPlayer.GetIQTopPercentOfLevel(levels) > DataPlayer.GetIQTopPercentOfLevel(levels - 1), "at " + levels);
    }

    /// <summary>
    /// BitIncrement gives the next larger float, which tests a boundary without a gap: 16 still
    /// gives 0, while the very next value gives 85. Above 100 the result falls back to 0.
    /// </summary>
    public static TheoryData<float, string> Pieces => new()
    {
        { 0f, "0.0000" },
        { 16f, "0.0000" },
        { MathF.BitIncrement(16f), "85.0000" },
        { 50f, "100.0000" },
        { 84.1f, "115.0441" },
        // The pieces do not join: a step up just above 84.1, a drop just above 98.1.
        { MathF.BitIncrement(84.1f), "115.1250" },
        { 98.1f, "132.6250" },
        { MathF.BitIncrement(98.1f), "131.5001" },
        { 99f, "138.2500" },
        { 99.9f, "145.0000" },
        { 100f, "145.0000" },
        { MathF.BitIncrement(100f), "0.0000" },
        { 100.5f, "0.0000" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void PercentileTurnsIntoIqByPieces(float percent, string iq)
    {
        Assert.Equal(iq, FourDecimals(DataPlayer.GetIQFromIqPercent(percent)));
    }
}
