/*
 * Runs the whole game headless against a scripted analytics service and checks what a remote
 * config fetch does to the advertising interval. Each test builds a ServicesGame, scripting the
 * service through its analytics callback where needed, then steps frames and reads the results
 * from the log, the ad component and the store. Three intervals recur: 45 is what the component
 * holds when nothing is stored or fetched, 30 is the usual remote value, and 20 is a saved one.
 * The later tests cover local defaults, push reports and events through the same bridge and
 * service.
 */
using Sluice.Platform;
using Sluice.Services;
using Xunit;

namespace Sluice.Tests.Services;

/// <summary>The remote interval reaching the advertising component through the activated fetch and
/// the per-frame step; fetches that fail, are throttled or pending touching nothing; an
/// unavailable service doing nothing at all; push tokens never written.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no game carries over; it stays
    /// null if construction throws, hence the conditional Dispose.
    /// </summary>
    ServicesGame? game;

    public void Dispose() => game?.Dispose();

    [Theory]
    [InlineData("30", "SetimeShowAds: 30", 30f)]
    [InlineData("12.5", "SetimeShowAds: 12.5", 12.5f)]
    [InlineData(null, "Set Time Show Ad Fail", 45f)]
    [InlineData("soon", "SetimeShowAds: soon", 45f)]
    [InlineData("-5", "SetimeShowAds: -5", 45f)]
    public void TheRemoteIntervalIsStoredWhenItIsANumber(string? remote, string line, float interval)
    {
        // The value has to be scripted in this callback, which runs before the game is loaded.
        game = new ServicesGame(analytics: a =>
        {
            // A null case leaves the key out altogether, which is a different path from a value
            // that can't be parsed.
            if (remote is not null)
                a.remoteValues[Zorv_FA.TimeShowAdKey] = remote;
        });
        game.Headless.Step(2);
        var log = game.Headless.Log;
        Assert.Equal(1, log.Count(line));
        // "-5" parses as a number, yet the interval stays at 45: the value is logged first and
        // then turned down, just as "soon" is.
        Assert.Equal(interval, game.Ad.TimeShowAds);
        // An interval left as it was is not written at all.
        Assert.Equal(interval == 45f ? -1f : interval, game.Headless.Store.GetFloat("TimeShowAds", -1f));
        Assert.Equal(remote is null ? 0 : 1, log.Lines.Count(l => l.Message.StartsWith("SetimeShowAds: ", StringComparison.Ordinal)));
        // The defaults' report is resumed in the frame loop, after the fetch has started.
        var order = new[] { "Fetching data...", "RemoteConfig configured and ready!", "Fetch completed successfully!", "Remote data loaded and ready (last fetch time 01/01/2026 00:00:00).", line };
        // Filtering the log down to these five messages checks order and count together: a
        // missing, repeated or swapped line makes the sequences differ.
        Assert.Equal(order, log.Lines.Select(l => l.Message).Where(order.Contains));
    }

    [Fact]
    public void TheRemoteIntervalPacesTheNextInterstitialAndHoldsInTheNextRun()
    {
        game = new ServicesGame(analytics: a => a.remoteValues[Zorv_FA.TimeShowAdKey] = "30");
        // 31 s lies past the remote 30 but short of 45, so a request accepted now tells the two
        // intervals apart.
        game.UntilClock(31f);
        game.Bridge.ShowInterstitial(game.Done(), game.Failed());
        Assert.Equal(0, game.failed);
        game.Headless.Step(1);
        // Puts the last ad exactly 30 s back: an elapsed time equal to the interval must already
        // be enough for the second interstitial.
        game.Ad.lastTimeShowAd = Sluice.Engine.Core.Time.time - 30f;
        game.Bridge.ShowInterstitial(game.Done(), game.Failed());
        Assert.Equal(2, game.Ads.interstitials);

        var store = game.Headless.Store;
        // The store is taken out first because it outlives this game; the field then holds the
        // second game, which the class's Dispose ends.
        game.Dispose();
        // The next run's fetch has no value: the interval stays as the last run stored it.
        game = new ServicesGame(store: store);
        game.Headless.Step(2);
        Assert.True(game.Headless.Log.Contains("Set Time Show Ad Fail"));
        Assert.Equal(30f, game.Ad.TimeShowAds);
    }

    /// <summary>
    /// The bool says whether the fetch task itself fails. Throttled and pending fetches end their
    /// task normally, so only the reported status tells them from a success.
    /// </summary>
    public static TheoryData<string, RemoteFetchStatus, RemoteFetchFailure, bool, string> FailedFetches => new()
    {
        { "error", RemoteFetchStatus.Failure, RemoteFetchFailure.Error, true, "Fetch failed for unknown reason" },
        { "throttled", RemoteFetchStatus.Failure, RemoteFetchFailure.Throttled, false, "Fetch throttled until 01/01/2026 01:00:00" },
        { "pending", RemoteFetchStatus.Pending, RemoteFetchFailure.None, false, "Latest Fetch call still pending." },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void AFetchThatDidNotSucceedIsLoggedAndChangesNothing(string why, RemoteFetchStatus status, RemoteFetchFailure reason, bool taskFails, string line)
    {
        // 20 is saved beforehand so that an untouched interval can be told from both the remote 30
        // and the 45 used when nothing is saved.
        game = new ServicesGame(s => s.SetFloat("TimeShowAds", 20f), a =>
        {
            a.remoteValues[Zorv_FA.TimeShowAdKey] = "30";
            a.fetchFails = taskFails;
            // The last date is the end of the throttling, which the throttled row expects to see
            // in its log line.
            a.fetch = new RemoteFetchInfo(status, reason, DateTime.MinValue, new DateTime(2026, 1, 1, 1, 0, 0, DateTimeKind.Utc));
        });
        game.Headless.Step(2);
        var log = game.Headless.Log;
        Assert.True(log.Contains(taskFails ? "Fetch encountered an error." : "Fetch completed successfully!"), why);
        Assert.Equal(1, log.Count(line));
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Remote data loaded", StringComparison.Ordinal));
        // This line belongs to a successful fetch without a value; its absence shows that a failed
        // fetch never gets as far as reading the key.
        Assert.False(game.Headless.Log.Contains("Set Time Show Ad Fail"));
        Assert.Equal(20f, game.Ad.TimeShowAds);
        Assert.Equal(1, game.Headless.Analytics.fetches);
    }

    [Fact]
    public void AnUnavailableServiceWritesOneErrorAndDoesNothingMore()
    {
        game = new ServicesGame(analytics: a =>
        {
            a.status = DependencyStatus.Missing;
            a.remoteValues[Zorv_FA.TimeShowAdKey] = "30";
        });
        game.Headless.Step(2);
        Assert.Single(game.Headless.Log.Errors);
        Assert.Contains("Missing", game.Headless.Log.Errors.Single());
        Assert.Equal(0, game.Headless.Analytics.fetches);
        Assert.False(game.Headless.Log.Contains("RemoteConfig configured and ready!"));
        // With the service available this key answers "default local string", so the empty answer
        // shows that not even the local defaults were set.
        Assert.Equal("", game.Bridge.GetData("config_test_string"));
        game.Bridge.LogGameEvent("x");
        Assert.Empty(game.Headless.Analytics.events);
        Assert.Equal(45f, game.Ad.TimeShowAds);
    }

    [Theory]
    [InlineData("config_test_string", "default local string")]
    [InlineData("config_test_int", "1")]
    [InlineData("config_test_float", "1")]
    [InlineData("config_test_bool", "false")]
    [InlineData("game_time_show_ad", "")]
    [InlineData("no_such_key", "")]
    public void LocalDefaultsAnswerBeforeAnyRemoteValue(string key, string value)
    {
        game = new ServicesGame();
        game.Headless.Step(1);
        // Values come back as text, with the bool in lower case; game_time_show_ad has no local
        // default and answers like an unknown key.
        Assert.Equal(value, game.Bridge.GetData(key));
    }

    [Fact]
    public void PushReportsAreLoggedWithoutTheToken()
    {
        game = new ServicesGame();
        game.Headless.Step(1);
        game.Headless.Analytics.SendToken("tok-SECRET-1234");
        game.Headless.Analytics.SendMessage("news-sender");
        // Looking for a piece from the middle of the token also catches a line that prints only
        // part of it.
        Assert.DoesNotContain(game.Headless.Log.Lines, l => l.Message.Contains("SECRET", StringComparison.Ordinal));
        Assert.True(game.Headless.Log.Contains("Received a push registration token."));
        Assert.True(game.Headless.Log.Contains("Received a new message from: news-sender"));
    }

    [Fact]
    public void EventsWithAParameterReachTheServiceWithoutABridgeLine()
    {
        game = new ServicesGame();
        game.Headless.Step(1);
        game.Bridge.LogGameEvent("level_win", "level", "7");
        // Comparing the whole list also proves that no other event was sent up to this point.
        Assert.Equal(["level_win level=7"], game.Headless.Analytics.events);
        Assert.DoesNotContain(game.Headless.Log.Lines, l => l.Message.StartsWith("log_game_event", StringComparison.Ordinal));
    }
}
