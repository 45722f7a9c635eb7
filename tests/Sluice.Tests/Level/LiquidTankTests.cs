/*
 * Builds small levels with LevelFixture, runs them frame by frame and checks how a liquid tank
 * reacts to what reaches its socket. One test follows a single change along its timeline: type and
 * flow at once, look and source later, then input and burst. The other checks the resulting kind
 * for a table of held and arriving liquids. The input controller belongs to the fixture's scene,
 * so it is read after the fixture is built.
 */
using System.Numerics;
using Sluice.Level;
using Sluice.Pipes;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Level;

public sealed class LiquidTankTests
{
    [Fact]
    public void AFreshWaterTankJoinedToAnAcidTankTurnsAcidWithABurstAndHoldsInput()
    {
        using var level = new LevelFixture();
        var water = level.LiquidTank("water", lavie, new Vector3(0f, 0f, 0f));
        var acidTank = level.LiquidTank("acid", acid, new Vector3(5f, 0f, 0f), 180f);
        var pipe = level.FlexiblePipe("p", tail: new Vector3(0f, 0f, 0f), head: new Vector3(3f, 0f, 0f));
        // The head is placed at x = 3 but starts joined to the acid socket at x = 5, where the
        // init node stands; the tail already lies in the water socket.
        pipe.isConnectInitial = true;
        pipe.tranformCheckInit = level.Child("p.init", null, new Vector3(5f, 0f, 0f));
        var input = GameplayController.Instance!;
        input.SetControl(true);

        level.Start();
        double changedAt = level.Now;

        Assert.Equal(acid, water.type);
        Assert.Equal(acid, acidTank.type);
        // The flow carries the mix at once; the tank's own look and source follow halfway through the burst.
        Assert.Equal(acid, water.mouth!.GetSprayStatus);
        Assert.Equal(acid, pipe.dauOng!.GetSprayStatus);
        Assert.True(water.Fx_transform!.node.activeSelf);
        Assert.False(input.canControl);

        // Run advances in steps of 0.05 s, so these two checks pin the swap to between about 0.7
        // and 0.8 s after the change.
        level.Run(0.7);
        Assert.True(water.r_Lavie!.activeSelf);
        Assert.False(water.r_Acid!.activeSelf);
        Assert.Equal(lavie, water.mouth.startStatus);

        level.Run(0.1);
        Assert.False(water.r_Lavie.activeSelf);
        Assert.True(water.r_Acid.activeSelf);
        Assert.Equal(acid, water.mouth.startStatus);

        // Waiting relative to changedAt keeps the overshoot of earlier runs out of the later
        // bounds.
        level.Run(changedAt + 1.45 - level.Now);
        Assert.False(input.canControl);
        level.Run(0.1);
        Assert.True(input.canControl);

        level.Run(changedAt + 1.65 - level.Now);
        Assert.True(water.Fx_transform.node.activeSelf);
        level.Run(0.1);
        Assert.False(water.Fx_transform.node.activeSelf);

        // The acid tank kept its liquid, so it neither burst nor changed its look.
        Assert.False(acidTank.Fx_transform!.node.activeSelf);
        Assert.True(acidTank.r_Acid!.activeSelf);
    }

    public static TheoryData<SprayStatus, SprayStatus[], SprayStatus> Incoming => new()
    {
        { none, [lavie], lavie },
        { none, [lavie, smoke], poison },
        { lavie, [acid], acid },
        { lavie, [smoke], poison },
        { smoke, [pruple, acid], pruple },
        { acid, [lavie], acid },
        { lavie, [lavie], lavie },
    };

    [Theory]
    [MemberData(nameof(Incoming))]
    public void ATankTakesTheMixOfWhatReachesItsMouth(SprayStatus held, SprayStatus[] sources, SprayStatus becomes)
    {
        using var level = new LevelFixture();
        var tank = level.LiquidTank("tank", held, new Vector3(0f, 0f, 0f));
        // A fixed pipe touches the tank's socket with one mouth and a plain source with each other mouth.
        var mouths = new List<(Vector3, float)> { (new Vector3(0.2f, 0f, 0f), 180f) };
        for (int i = 0; i < sources.Length; i++)
        {
            var at = new Vector3(3f, 2f * i, 0f);
            mouths.Add((at, 0f));
            level.Source("source" + i, sources[i], at + new Vector3(0.2f, 0f, 0f), 180f);
        }
        level.FixedPipe("f", [.. mouths]);
        var input = GameplayController.Instance!;
        input.SetControl(true);

        level.Start();
        // One second falls after the swap of look and source (before 0.8 s) and before input
        // returns (after 1.45 s) and the burst ends (after 1.65 s), so one moment shows the whole
        // change.
        level.Run(1.0);

        Assert.Equal(becomes, tank.type);
        Assert.Equal(becomes, tank.mouth!.startStatus);
        Assert.Equal(becomes != held, !input.canControl);
        Assert.Equal(becomes != held, tank.Fx_transform!.node.activeSelf);
    }
}
