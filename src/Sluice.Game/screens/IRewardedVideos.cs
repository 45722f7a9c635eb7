using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;

namespace Sluice.Screens;

/// <summary>How a screen asks for a rewarded video. The service bridge, which sits above the screens,
/// is the one in <see cref="Current"/>.</summary>
public interface IRewardedVideos
{
    static ref IRewardedVideos? Current => ref RuntimeInstance<IRewardedVideos>.Value;

    /// <summary>A rewarded video: <paramref name="onDone"/> once watched to its end,
    /// <paramref name="onFailed"/> when closed early. False when none was ready (no callback then).</summary>
    bool ShowRewarded(CallbackList? onDone, CallbackList? onFailed);

    /// <summary>A rewarded video for a screen's video button; a missing bridge is reported (naming what
    /// the video was <paramref name="for"/>) and nothing happens.</summary>
    static void Request(CallbackList onDone, string @for)
    {
        if (Current is not { } videos)
        {
            Debug.LogWarning("No advertising bridge in the scene; the " + @for + " video cannot be shown.");
            return;
        }
        videos.ShowRewarded(onDone, null);
    }
}
