/*
 * Checks that notices reach the host in order and only once: TakeNotices appends to the caller's
 * list and empties the queue, while each notice is also logged as a warning.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Engine.Core;

public sealed class NoticeTests
{
    [Fact]
    public void NoticesReachTheHostOnceInOrderAndTheLog()
    {
        using var rt = new EngineRuntime();
        using var log = LogCapture.Listen();
        Application.ShowNotice("first");
        Application.ShowNotice("second");

        var taken = new List<string>();
        rt.TakeNotices(taken);
        Assert.Equal(["first", "second"], taken);
        rt.TakeNotices(taken);
        Assert.Equal(2, taken.Count);
        Assert.Equal(["first", "second"], log.Warnings);
    }
}
