/*
 * Checks that a log sink on a full disk neither throws nor saves refused lines up for later. One
 * test goes through the Linux device /dev/full, the other through a memory stream whose Full
 * switch makes writes and flushes throw IOException.
 */
using System.Text;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Engine.Logging;

public sealed class FileLogSinkTests
{
    [SkippableFact]
    public void FullDeviceNeitherThrowsOnWriteNorOnClose()
    {
        // Linux's /dev/full refuses every write with "No space left on device".
        var sink = FileLogSink.TryOpen("/dev/full", out var error);
        // The sink is null where the device cannot be opened, and the test is then skipped, not
        // failed.
        Skip.If(sink is null, "/dev/full cannot be opened here: " + error);

        sink.Write(LogLevel.Error, "Progress could not be saved: disk full");
        sink.Write(LogLevel.Info, "Sluice closing");
        sink.Dispose();
    }

    [Fact]
    public void LineTheDiskRefusesIsDroppedNotKeptForLater()
    {
        var disk = new RefusingStream { Full = true };
        var sink = new FileLogSink(disk);

        sink.Write(LogLevel.Info, "written while full");
        disk.Full = false;
        sink.Write(LogLevel.Info, "written with room");

        var text = Encoding.UTF8.GetString(disk.ToArray());
        Assert.DoesNotContain("written while full", text);
        // One entry is left after the split, so the refused line left no part of itself behind
        // either.
        Assert.EndsWith(" written with room", Assert.Single(text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
        // The disk stays full through Dispose, so an exception from this write or from closing
        // fails the test.
        disk.Full = true;
        sink.Write(LogLevel.Warning, "written while full again");
        sink.Dispose();
    }

    /// <summary>A disk that can be made full: every write and flush then fails as a full disk does.</summary>
    sealed class RefusingStream : MemoryStream
    {
        public bool Full { get; set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            ThrowIfFull();
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Both Write overloads check Full, so the refusal does not depend on which one the sink's
        /// writer calls.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            ThrowIfFull();
            base.Write(buffer);
        }

        public override void Flush()
        {
            ThrowIfFull();
            base.Flush();
        }

        void ThrowIfFull()
        {
            if (Full)
                throw new IOException("No space left on device");
        }
    }
}
