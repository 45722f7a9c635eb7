using System.Numerics;
using Sluice.Level;
using Sluice.Pipes;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Level;

public sealed class TriggerTankTests
{
    /// <summary>An acid trigger tank whose mouths can each be fed fresh water by a pipe from a source of its own.</summary>
    sealed class Fed : IDisposable
    {
        public readonly LevelFixture level = new();
        public readonly TriggerTank tank;
        public readonly MoveablePipe pipe1;
        public readonly MoveablePipe pipe2;

        public Fed(bool feed1, bool feed2)
        {
            tank = level.TriggerTank("t", acid, new Vector3(5f, 0f, 0f), 180f, new Vector3(5f, 4f, 0f), 180f);
            pipe1 = FeedingPipe("a", 0f, feed1);
            pipe2 = FeedingPipe("b", 4f, feed2);
            level.Start();
        }

        MoveablePipe FeedingPipe(string name, float y, bool joined)
        {
            level.Source(name + ".source", lavie, new Vector3(0f, y, 0f));
            var pipe = level.FlexiblePipe(name, tail: new Vector3(0f, y, 0f), head: new Vector3(3f, y, 0f));
            pipe.isConnectInitial = joined;
            pipe.tranformCheckInit = level.Child(name + ".init", null, new Vector3(5f, y, 0f));
            return pipe;
        }

        public WaterMouth Mouth1 => tank.mouth1!;
        public WaterMouth Mouth2 => tank.mouth2!;
        public float Bubbles => tank.Fx_BotKhi!.LocalEulerAngles.Z;

        public void Dispose() => level.Dispose();
    }

    [Theory]
    [InlineData(true, false, false, true, -90f)]
    [InlineData(false, true, true, false, 90f)]
    [InlineData(true, true, true, true, -90f)]
    [InlineData(false, false, false, false, 0f)]
    public void LiquidReachingOneMouthReleasesTheOther(bool feed1, bool feed2, bool on1, bool on2, float bubbles)
    {
        using var fed = new Fed(feed1, feed2);

        Assert.Equal((feed1, feed2), (fed.Mouth1.isImpacted, fed.Mouth2.isImpacted));
        Assert.Equal((on1, on2), (fed.Mouth1.isTriggerOn, fed.Mouth2.isTriggerOn));
        Assert.Equal(bubbles, fed.Bubbles);
        // Fresh water stops at the mouths; a mouth holds the tank's acid exactly while it is on.
        Assert.Equal(on1 ? [acid] : [], fed.Mouth1.sprayStatusS);
        Assert.Equal(on2 ? [acid] : [], fed.Mouth2.sprayStatusS);
        // The fed mouth is joined; the released one sprays when it is open.
        Assert.Equal(on1 && !feed1 ? acid : none, LevelFixture.Sprays(fed.Mouth1));
        Assert.Equal(on2 && !feed2 ? acid : none, LevelFixture.Sprays(fed.Mouth2));
        // A released mouth that is also fed sends its acid back up the feeding pipe.
        if (feed1)
            Assert.Equal(on1 ? acid : lavie, fed.pipe1.dauOng!.GetSprayStatus);
        if (feed2)
            Assert.Equal(on2 ? acid : lavie, fed.pipe2.dauOng!.GetSprayStatus);
    }

    [Fact]
    public void PullingOffTheFeedingPipeClosesTheTankAtTheNextComputation()
    {
        using var fed = new Fed(true, false);
        Assert.True(fed.Mouth2.isTriggerOn);

        var head = fed.pipe1.dauOng!;
        head.Disconnect();
        fed.level.map.SetStatusForAllMouth();

        Assert.False(fed.Mouth1.isImpacted);
        Assert.False(fed.Mouth2.isTriggerOn);
        Assert.Empty(fed.Mouth2.sprayStatusS);
        Assert.Equal(none, LevelFixture.Sprays(fed.Mouth2));
        Assert.Equal(0f, fed.Bubbles);
        Assert.Equal(lavie, LevelFixture.Sprays(head));
    }
}
