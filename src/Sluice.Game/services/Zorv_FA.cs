using System.Globalization;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Platform;

namespace Sluice.Services;

/// <summary>
/// Analytics events, remote values and push messages. At start it checks the service can run,
/// installs the local defaults, fetches the remote configuration once and, once activated, applies
/// the remote interstitial interval through <see cref="fetchDone"/> and the per-frame step. Every
/// report of the service is resumed on the frame thread.
/// </summary>
public sealed class Zorv_FA : Component
{
    public const string TimeShowAdKey = "game_time_show_ad";

    public static ref Zorv_FA? instance => ref RuntimeInstance<Zorv_FA>.Value;

    /// <summary>The local values of the remote configuration, in place before any fetch.</summary>
    public static readonly IReadOnlyDictionary<string, object> LocalDefaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    /// <summary>The service; set when the scene is built, before the component starts.</summary>
    public IAnalyticsPlatform? platform;

    public volatile DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>A fetched configuration has been activated; the per-frame step consumes it.</summary>
    public bool fetchDone;

    readonly FrameThreadQueue frameThread = new();

    bool Ready => platform is not null && dependencyStatus == DependencyStatus.Available;

    protected override void Awake() => ServiceStartup.Claim(ref instance, this);

    protected override void Start()
    {
        if (platform is null)
        {
            Debug.LogWarning("No analytics service is set; events and remote values are off.");
            return;
        }
        WhenDone(platform.CheckAndFixDependenciesAsync(), OnDependencies);
    }

    // On whichever thread the check ends.
    void OnDependencies(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        dependencyStatus = status;
        frameThread.Post(() =>
        {
            if (status != DependencyStatus.Available)
            {
                Debug.LogError("Could not resolve all analytics dependencies: " + status);
                return;
            }
            InitializeServices();
        });
    }

    void InitializeServices()
    {
        var services = platform!;
        WhenDone(services.RemoteConfig.SetDefaultsAsync(LocalDefaults), _ => frameThread.Post(static () => Debug.Log("RemoteConfig configured and ready!")));
        FetchDataAsync();
        services.Messaging.TokenReceived += OnTokenReceived;
        services.Messaging.MessageReceived += OnMessageReceived;
    }

    /// <summary>Fetches the remote configuration (never from a cache); the task ends after
    /// <see cref="FetchComplete"/> has run on the frame thread.</summary>
    public Task FetchDataAsync()
    {
        if (!Ready)
            return Task.CompletedTask;
        Debug.Log("Fetching data...");
        // Whoever waits for the fetch goes on outside the frame, and is let go even if handling it failed.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        WhenDone(platform!.RemoteConfig.FetchAsync(TimeSpan.Zero), fetch => frameThread.Post(() =>
        {
            try
            {
                FetchComplete(fetch);
            }
            finally
            {
                done.SetResult();
            }
        }));
        return done.Task;
    }

    void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
            Debug.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted)
            Debug.Log("Fetch encountered an error.");
        else
            Debug.Log("Fetch completed successfully!");
        if (fetchTask.Exception?.InnerException is { } why)
            Debug.LogWarning("Remote configuration: " + why.Message);

        var remote = platform!.RemoteConfig;
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                WhenDone(remote.ActivateAsync(), _ => frameThread.Post(() =>
                {
                    Debug.Log(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    fetchDone = true;
                }));
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailure.Throttled:
                Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailure.Error:
                Debug.Log("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
        }
    }

    // Runs at once, on this thread, when the task has already ended; otherwise on the thread that ends it.
    static void WhenDone<T>(T task, Action<T> then) where T : Task
        => task.ContinueWith(t => then((T)t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    protected override void Update()
    {
        frameThread.RunPending();
        if (fetchDone)
        {
            fetchDone = false;
            SetTimeShowAds();
        }
    }

    void SetTimeShowAds()
    {
        var value = GetData(TimeShowAdKey);
        if (value.Length == 0)
        {
            Debug.Log("Set Time Show Ad Fail");
            return;
        }
        Debug.Log("SetimeShowAds: " + value);
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds) || seconds < 0f)
        {
            Debug.LogWarning("The remote interval \"" + value + "\" is not a number of seconds; the interval stays as it was.");
            return;
        }
        var ads = FindObjectOfType<Zorv_AD>();
        if (ads.Exists())
            ads.TimeShowAds = seconds;
    }

    /// <summary>The remote configuration's current value of <paramref name="key"/>, or "".</summary>
    public string GetData(string key) => Ready ? platform!.RemoteConfig.GetValue(key) : "";

    public void LogGameEvent(string eventName)
    {
        if (Ready)
            platform!.Analytics.LogEvent(eventName);
    }

    public void LogGameEvent(string eventName, string parameterName, string parameterValue)
    {
        if (Ready)
            platform!.Analytics.LogEvent(eventName, parameterName, parameterValue);
    }

    /// <summary>A new push registration token; the token itself is a secret and is not written.</summary>
    public void OnTokenReceived(object? sender, string token) => Debug.Log("Received a push registration token.");

    public void OnMessageReceived(object? sender, PushMessage e) => Debug.Log("Received a new message from: " + e.From);
}
