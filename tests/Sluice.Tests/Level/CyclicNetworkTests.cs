/*
 * Builds pipe networks that loop back on themselves and checks what each mouth holds once the
 * level has started. Pieces are linked by placing their mouths close together, so the coordinates
 * are the wiring. The assertions follow directly on Start, which therefore has to spread the
 * liquids round the loop and come to rest by itself. One test uses a plain ring of pipes, the
 * other two trigger tanks that feed each other.
 */
using System.Numerics;
using Sluice.Level;
using Sluice.Pipes;
using Xunit;
using static Sluice.Level.SprayStatus;

namespace Sluice.Tests.Level;

public sealed class CyclicNetworkTests
{
    /// <summary>
    /// Columns are the liquids fed in, the kinds each ring mouth then lists, and the kind the open
    /// mouth sprays. Rows two and three swap the sources and expect the same list, so feeding order
    /// must not matter.
    /// </summary>
    public static TheoryData<SprayStatus[], SprayStatus[], SprayStatus> RingSources => new()
    {
        { [lavie], [none, lavie], lavie },
        { [lavie, smoke], [none, lavie, smoke], poison },
        { [smoke, lavie], [none, lavie, smoke], poison },
        { [acid, pruple, smoke], [none, acid, smoke, pruple], pruple },
    };

    [Theory]
    [MemberData(nameof(RingSources))]
    public void ARingOfFixedPipesCarriesEverySourceToEveryMouth(SprayStatus[] sources, SprayStatus[] kinds, SprayStatus sprayed)
    {
        using var level = new LevelFixture();
        // Four pipes along the sides of a square, each one's end touching the next one's start.
        Vector3[] corners = [new(0f, 0f, 0f), new(4f, 0f, 0f), new(4f, 4f, 0f), new(0f, 4f, 0f)];
        var ring = new List<ImMoveablePipe>();
        for (int i = 0; i < 4; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % 4];
            // Pulls both ends 0.1 in from the corners. At corner (4, 0) one pipe ends at (3.9, 0)
            // and the next starts at (4, 0.1), about 0.14 apart, near enough to connect.
            var along = Vector3.Normalize(to - from) * 0.1f;
            var mouths = new List<(Vector3, float)> { (from + along, 0f), (to - along, 0f) };
            // The ring's outlet, with nothing placed near it, so it stays the single unconnected
            // mouth looked for below.
            if (i == 0)
                mouths.Add((new Vector3(2f, -1f, 0f), -90f));
            if (i == 2)
            {
                // Sources sit 0.2 above sockets at x = 1, 2 and 3 on the side opposite the outlet,
                // so their liquid has to travel round the ring to reach it.
                for (int s = 0; s < sources.Length; s++)
                {
                    var socket = new Vector3(1f + s, 5f, 0f);
                    mouths.Add((socket, 90f));
                    level.Source("source" + s, sources[s], socket + new Vector3(0f, 0.2f, 0f), -90f);
                }
            }
            ring.Add(level.FixedPipe("ring" + i, [.. mouths]));
        }

        level.Start();

        var all = ring.SelectMany(LevelFixture.MouthsOf).ToArray();
        foreach (var mouth in all)
            Assert.Equal(kinds, LevelFixture.Kinds(mouth));
        var open = Assert.Single(all, m => !m.isConnect);
        Assert.Equal(new Vector3(2f, -1f, 0f), open.node.Position);
        Assert.Equal(sprayed, LevelFixture.Sprays(open));
    }

    [Fact]
    public void TwoTriggerTanksFeedingEachOtherEndWithBothOpen()
    {
        using var level = new LevelFixture();
        var source = level.Source("L", lavie, new Vector3(0f, 0f, 0f));
        // One fitting joins the source to acid tank A's mouth 1 and fresh-water tank B's mouth 2;
        // A's mouth 2 touches B's mouth 1, so each tank's release reaches the other.
        var fitting = level.FixedPipe("f",
            (new Vector3(0.2f, 0f, 0f), 180f), (new Vector3(3f, 0f, 0f), 0f), (new Vector3(3f, 3f, 0f), 0f), (new Vector3(1.5f, -2f, 0f), -90f));
        // Mouth 1 is 0.2 from the fitting's second mouth; mouth 2 at (6, 0) is 0.2 from B's mouth
        // 1.
        var a = level.TriggerTank("A", acid, new Vector3(3.2f, 0f, 0f), 180f, new Vector3(6f, 0f, 0f), 0f);
        var b = level.TriggerTank("B", lavie, new Vector3(6.2f, 0f, 0f), 180f, new Vector3(3.2f, 3f, 0f), 180f);

        level.Start();

        foreach (var mouth in new[] { a.mouth1!, a.mouth2!, b.mouth1!, b.mouth2! })
        {
            Assert.True(mouth.isTriggerOn, mouth.Name);
            Assert.True(mouth.isImpacted, mouth.Name);
        }
        // A tank's mouths keep just its own liquid here, even with another kind arriving from
        // outside.
        Assert.Equal([acid], a.mouth1!.sprayStatusS);
        Assert.Equal([acid], a.mouth2!.sprayStatusS);
        Assert.Equal([lavie], b.mouth1!.sprayStatusS);
        Assert.Equal([lavie], b.mouth2!.sprayStatusS);
        // Acid comes only from tank A, so finding it at the source shows that a release also runs
        // back through the fitting.
        Assert.Equal([none, lavie, acid], LevelFixture.Kinds(source));
        var mouths = LevelFixture.MouthsOf(fitting);
        foreach (var mouth in mouths)
            Assert.Equal([none, lavie, acid], LevelFixture.Kinds(mouth));
        // The fourth mouth, at (1.5, -2), is the fitting's open one; acid wins over lavie in the
        // mix.
        Assert.Equal(acid, LevelFixture.Sprays(mouths[3]));
        Assert.Equal(-90f, a.Fx_BotKhi!.LocalEulerAngles.Z);
        Assert.Equal(-90f, b.Fx_BotKhi!.LocalEulerAngles.Z);
    }
}
