using System.Text.Json;
using Sluice.Engine.Logging;
using Sluice.Platform;
using Xunit;

namespace Sluice.Tests.Platform;

/// <summary>The desktop's analytics in the data directory: one valid JSON object per event line,
/// and remote values from remote-config.json or an https address, bounded and checked.</summary>
public sealed class AnalyticsFilesTests : IDisposable
{
    readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachEventIsAppendedAsOneValidJsonLine()
    {
        var analytics = new JsonLinesAnalytics(folder.File(JsonLinesAnalytics.FileName));
        analytics.LogEvent("ad_impression_custom_rewarded");
        analytics.LogEvent("odd \"name\"\nwith a break", "level", "7");
        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ad_impression_custom_rewarded", first.RootElement.GetProperty("event").GetString());
        Assert.Empty(first.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("odd \"name\"\nwith a break", second.RootElement.GetProperty("event").GetString());
        Assert.Equal("7", second.RootElement.GetProperty("parameters").GetProperty("level").GetString());
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndTheGameGoesOn()
    {
        using var log = LogCapture.Listen();
        // A folder where the file should be.
        Directory.CreateDirectory(folder.File(JsonLinesAnalytics.FileName));
        var analytics = new JsonLinesAnalytics(folder.File(JsonLinesAnalytics.FileName));
        analytics.LogEvent("a");
        analytics.LogEvent("b");
        Assert.Single(log.Warnings);
    }

    LocalRemoteConfig Config(string url = "", IWebClient? web = null) => new(folder.Path, url, web ?? new HttpsWebClient());

    static async Task<(RemoteFetchInfo info, bool faulted)> Fetch(IRemoteConfig config)
    {
        try
        {
            await config.FetchAsync(TimeSpan.Zero);
            return (config.Info, false);
        }
        catch (RemoteConfigException)
        {
            return (config.Info, true);
        }
    }

    [Fact]
    public async Task FetchedValuesAnswerOnlyOnceActivatedAndDefaultsBefore()
    {
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), """{ "game_time_show_ad": 30, "motd": "hello", "flag": true, "nested": { "x": 1 } }""");
        var config = Config();
        await config.SetDefaultsAsync(Sluice.Services.Zorv_FA.LocalDefaults);
        Assert.Equal("1", config.GetValue("config_test_float"));
        Assert.Equal("false", config.GetValue("config_test_bool"));
        var (info, faulted) = await Fetch(config);
        Assert.False(faulted);
        Assert.Equal(RemoteFetchStatus.Success, info.LastFetchStatus);
        Assert.Equal("", config.GetValue("game_time_show_ad"));
        Assert.True(await config.ActivateAsync());
        Assert.Equal("30", config.GetValue("game_time_show_ad"));
        Assert.Equal("hello", config.GetValue("motd"));
        Assert.Equal("true", config.GetValue("flag"));
        Assert.Equal("", config.GetValue("nested"));
        Assert.Equal("default local string", config.GetValue("config_test_string"));
    }

    [Fact]
    public async Task NoFileIsAFetchWithNothingRemote()
    {
        var config = Config();
        var (info, faulted) = await Fetch(config);
        Assert.Equal(RemoteFetchStatus.Success, info.LastFetchStatus);
        Assert.False(faulted);
        await config.ActivateAsync();
        Assert.Equal("", config.GetValue("game_time_show_ad"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("huge")]
    public async Task AFileThatCannotBeUsedIsAFailedFetch(string content)
    {
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), content == "huge" ? "{\"a\":\"" + new string('x', LocalRemoteConfig.MaxBytes) + "\"}" : content);
        var config = Config();
        var (info, faulted) = await Fetch(config);
        Assert.True(faulted);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailure.Error), (info.LastFetchStatus, info.LastFetchFailureReason));
        Assert.False(await config.ActivateAsync());
    }

    sealed class Web(WebResult result) : IWebClient
    {
        public (string url, int max)? asked;

        public Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout)
        {
            asked = (url, maxBytes);
            return Task.FromResult(result);
        }
    }

    [Theory]
    [InlineData(true, RemoteFetchStatus.Success)]
    [InlineData(false, RemoteFetchStatus.Failure)]
    public async Task ASetAddressIsFetchedInsteadOfTheFile(bool answers, RemoteFetchStatus status)
    {
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), """{ "game_time_show_ad": 99 }""");
        var web = new Web(answers ? WebResult.Ok("""{ "game_time_show_ad": "20" }"""u8.ToArray()) : WebResult.Fail("no answer within 5 s"));
        var config = Config("https://config.example.org/sluice.json", web);
        Assert.Equal(status, (await Fetch(config)).info.LastFetchStatus);
        Assert.Equal(("https://config.example.org/sluice.json", LocalRemoteConfig.MaxBytes), web.asked);
        await config.ActivateAsync();
        Assert.Equal(answers ? "20" : "", config.GetValue("game_time_show_ad"));
    }

    [Fact]
    public async Task AnHttpAddressIsNeverFetched()
    {
        var config = Config("http://config.example.org/sluice.json");
        var (info, faulted) = await Fetch(config);
        Assert.True(faulted);
        Assert.Equal(RemoteFetchStatus.Failure, info.LastFetchStatus);
    }
}
