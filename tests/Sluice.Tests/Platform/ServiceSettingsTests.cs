/*
 * Checks how ServiceSettingsLoader turns JSON into ServiceSettings, through Load for the shipped
 * file and through Parse for literal text. The tests open a LogCapture before they read, because a
 * warning in the log is how the loader reports trouble while still returning usable settings.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Platform;

/// <summary>The services' settings file: the shipped one reads cleanly, and a bad file or entry
/// falls back with a message naming it.</summary>
public sealed class ServiceSettingsTests
{
    [Fact]
    public void TheShippedSettingsReadWithoutAWarning()
    {
        using var log = LogCapture.Listen();
        var settings = ServiceSettingsLoader.Load(Path.Combine(Application.ContentPath, ServiceSettingsLoader.FileName));
        // Checked before the values, so a default that stood in for a bad entry can't pass as a
        // shipped value.
        Assert.Empty(log.Warnings);
        Assert.Equal("", settings.BannerUnitId);
        Assert.Equal("", settings.RemoteConfigUrl);
        Assert.InRange(settings.FillRate, 0.0, 1.0);
        Assert.False(string.IsNullOrEmpty(settings.InterstitialUnitId));
        Assert.False(string.IsNullOrEmpty(settings.PackageName));
    }

    [Theory]
    [InlineData("""{ "format": 2 }""", "$.format")]
    [InlineData("""[]""", "$: expected an object")]
    [InlineData("""{ "format": 1, """, "invalid JSON")]
    public void AFileThatCannotBeUsedGivesTheBuiltInSettings(string json, string message)
    {
        using var log = LogCapture.Listen();
        // Compares the whole object with a fresh one, so a half-applied file would fail.
        Assert.Equal(new ServiceSettings(), ServiceSettingsLoader.Parse(json, "services.json"));
        Assert.Contains(log.Warnings, w => w.StartsWith("services.json: ", StringComparison.Ordinal) && w.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fillRate", "1.5")]
    [InlineData("fillRate", "\"all\"")]
    [InlineData("loadSeconds", "-1")]
    [InlineData("appId", "12")]
    public void ABadEntryFallsBackAloneWithAMessage(string name, string value)
    {
        using var log = LogCapture.Listen();
        // The value goes in as raw JSON, so 1.5 arrives as a number and "all" with its quotes as a
        // string.
        var settings = ServiceSettingsLoader.Parse("{ \"format\": 1, \"rewardedUnitId\": \"unit-7\", \"" + name + "\": " + value + " }", "services.json");
        Assert.Equal("unit-7", settings.RewardedUnitId);
        // Only the good unit id differs from the defaults, so the bad entry took its own default
        // and spoiled nothing else.
        Assert.Equal(new ServiceSettings { RewardedUnitId = "unit-7" }, settings);
        Assert.Contains(log.Warnings, w => w.Contains("$." + name, StringComparison.Ordinal));
    }
}
