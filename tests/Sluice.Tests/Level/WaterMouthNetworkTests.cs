/*
 * Checks how liquid travels between joined mouths and what comes out at the open ends. The first
 * test lays out a tank, a flexible pipe, a fixed pipe and a trigger tank, lets the level start
 * join them by position, then reads the joins, the kinds held and the sprays. The second links
 * mouths by hand and walks them on a thread with a small stack. The last feeds lists of kinds
 * straight to the catalogue's mixing rule, without a level.
 */
using System.Numerics;
using Sluice.Level;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Level;

public sealed class WaterMouthNetworkTests
{
    [Fact]
    public void FreshWaterThroughAFlexibleAndAFixedPipeOpensAnAcidTriggerTank()
    {
        using var level = new LevelFixture();
        // Tank L's socket A; the pipe's tail p1 lies in A, its head p2 starts joined to f1.
        var tank = level.LiquidTank("L", lavie, new Vector3(0f, 0f, 0f));
        var a = tank.mouth!;
        var pipe = level.FlexiblePipe("p", tail: new Vector3(0f, 0f, 0f), head: new Vector3(3f, 0f, 0f));
        // Mouth f[0] meets the hose head, f[2] lies 0.1 from the trigger tank's first mouth and
        // still joins it, and f[1] stays open as the branch that must spray.
        var fixedPipe = level.FixedPipe("f", (new Vector3(5f, 0f, 0f), 180f), (new Vector3(6f, 1f, 0f), 90f), (new Vector3(7f, 0f, 0f), 0f));
        var trigger = level.TriggerTank("t", acid, new Vector3(7.1f, 0f, 0f), 180f, new Vector3(9f, 0f, 0f), 0f);
        pipe.isConnectInitial = true;
        pipe.tranformCheckInit = level.Child("p.init", null, new Vector3(5f, 0f, 0f));

        level.Start();

        var (p1, p2) = (pipe.duoiOng!, pipe.dauOng!);
        var f = LevelFixture.MouthsOf(fixedPipe);
        var (t1, t2) = (trigger.mouth1!, trigger.mouth2!);
        Assert.Same(p1, a.connectingMouth);
        Assert.Same(f[0], p2.connectingMouth);
        Assert.Same(t1, f[2].connectingMouth);

        Assert.Equal([lavie], a.sprayStatusS);
        foreach (var reached in new WaterMouth[] { p1, p2, f[0], f[1], f[2] })
            Assert.Equal([none, lavie], reached.sprayStatusS);
        // The trigger mouth is impacted yet holds nothing: the fresh water stops there and only
        // switches on the opposite mouth, which then holds the tank's own acid.
        Assert.Empty(t1.sprayStatusS);
        Assert.True(t1.isImpacted);
        Assert.False(t1.isTriggerOn);
        Assert.True(t2.isTriggerOn);
        Assert.Equal([acid], t2.sprayStatusS);
        Assert.Equal(new Vector3(0f, 0f, -90f), trigger.Fx_BotKhi!.LocalEulerAngles);

        var spraying = level.map.waterMouths.Where(m => LevelFixture.Sprays(m) != none)
            .Select(m => (m.Name, LevelFixture.Sprays(m)));
        // Joined mouths hold liquid without spraying it, so just the open branch and the released
        // trigger mouth remain, in the order of the map's mouth list.
        Assert.Equal(new[] { (f[1].Name, lavie), (t2.Name, acid) }, spraying);
        Assert.Equal(lavie, tank.type);
    }

    [Fact]
    public void AChainOfManyMouthsIsWalkedToItsEndOnASmallStack()
    {
        // Far deeper than a walk that recursed once per mouth could go on this stack: a level file
        // of a long enough line of fitting would otherwise take the game down.
        const int length = 20_000;
        using var level = new LevelFixture();
        var chain = new WaterMouth[length];
        for (int i = 0; i < length; i++)
            chain[i] = level.Child("m" + i).AddComponent<WaterMouth>();
        // Each join is set from both sides, because one call is made on one mouth only.
        for (int i = 1; i < length; i++)
        {
            chain[i - 1].OnConnectWithMouth(chain[i]);
            chain[i].OnConnectWithMouth(chain[i - 1]);
        }
        chain[0].isStartMouth = true;
        chain[0].startStatus = acid;
        // Runs after the start mouth has its status and before the walk, so every list begins from
        // its reset state.
        foreach (var mouth in chain)
            mouth.ResetListSprayStatus();

        var visited = new List<WaterMouth>();
        Exception? failure = null;
        var walker = new Thread(() =>
        {
            // An exception left unhandled on this thread would end the test process, so it is
            // carried back and asserted after the join.
            try
            {
                chain[0].CheckListVer2(visited);
            }
            catch (Exception e)
            {
                failure = e;
            }
        }, 256 * 1024);
        walker.Start();
        walker.Join();

        Assert.Null(failure);
        Assert.Equal(chain, visited);
        Assert.Equal([none, acid], chain[^1].sprayStatusS);
    }

    /// <summary>
    /// Order of strength shown by the rows: pruple beats acid, acid beats poison, and lavie with
    /// smoke makes poison; none adds nothing.
    /// </summary>
    public static TheoryData<SprayStatus[], SprayStatus> Mixes => new()
    {
        { [], none },
        { [none], none },
        { [none, smoke], smoke },
        { [none, lavie], lavie },
        { [lavie, smoke], poison },
        { [smoke, none, lavie], poison },
        { [poison, lavie], poison },
        { [acid, poison, smoke, lavie], acid },
        { [acid, pruple], pruple },
        { [lavie, smoke, pruple], pruple },
        { [none, acid, lavie], acid },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void KindsMixIntoTheOneKindAMouthSprays(SprayStatus[] kinds, SprayStatus sprayed)
    {
        Assert.Equal(sprayed, LiquidCatalogue.Shipped.Mix([.. kinds]));
        // The mix must not depend on the order in which kinds arrived, so the same kinds are tried
        // backwards.
        Array.Reverse(kinds);
        Assert.Equal(sprayed, LiquidCatalogue.Shipped.Mix([.. kinds]));
    }
}
