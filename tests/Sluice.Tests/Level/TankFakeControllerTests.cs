/*
 * Runs a fake tank in a headless level and reads back which of its droplet sprites are inactive.
 * One test advances frame by frame and compares each hidden set with the last to count shuffles.
 * The other asks for the hint state and checks that a further second of running brings no sprite
 * back.
 */
using Sluice.Engine.Core;
using Sluice.Level;
using Xunit;

namespace Sluice.Tests.Level;

public sealed class TankFakeControllerTests
{
    /// <summary>
    /// More than the 131 sprites the controller shuffles, so a hide that strays past the shuffled
    /// range has sprites to land on and fails the index check.
    /// </summary>
    const int Sprites = 140;

    [Fact]
    public void EveryShuffleHidesAtMostTwentyOfTheFirst131Sprites()
    {
        using var level = new LevelFixture();
        GameRandom.InitState(5);
        var tank = level.Child("fake").AddComponent<TankFakeController>();
        tank.giotNuocFake = Enumerable.Range(0, Sprites).Select(i => level.Child("drop" + i, tank.node)).ToArray();
        level.Start();

        int shuffles = 0;
        var previous = Hidden(tank);
        for (int frame = 0; frame < 180; frame++)
        {
            level.Runtime.Frame(LevelFixture.FrameTime);
            var hidden = Hidden(tank);
            Assert.InRange(hidden.Length, 0, 20);
            Assert.All(hidden, i => Assert.InRange(i, 0, TankFakeController.ShuffledCount - 1));
            // Only a changed set counts, so a shuffle that drew the same sprites again would be
            // missed; 180 / 7 gives about 25, inside the range below.
            if (!hidden.SequenceEqual(previous))
                shuffles++;
            previous = hidden;
        }
        // Three seconds at 60 frames a second: a shuffle every seventh frame.
        Assert.InRange(shuffles, 20, 26);
        Assert.NotEmpty(previous);
    }

    [Fact]
    public void AHintCopyHidesEverySpriteForGood()
    {
        using var level = new LevelFixture();
        var tank = level.Child("fake").AddComponent<TankFakeController>();
        tank.giotNuocFake = Enumerable.Range(0, Sprites).Select(i => level.Child("drop" + i, tank.node)).ToArray();
        level.Start();

        tank.HideGiotNuocWhenHint();
        level.Run(1.0);

        Assert.All(tank.giotNuocFake, sprite => Assert.False(sprite.activeSelf));
    }

    static int[] Hidden(TankFakeController tank)
        => Enumerable.Range(0, tank.giotNuocFake.Length).Where(i => !tank.giotNuocFake[i].activeSelf).ToArray();
}
