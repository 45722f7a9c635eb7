using System.Numerics;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Level.DropletScene;

namespace Sluice.Tests.Level;

/// <summary>The scene's droplet pool: a ring per liquid that hands out its droplets in turn, in flight
/// or not, and never grows; an unknown tag sprays nothing.</summary>
public sealed class DropletPoolTests : IDisposable
{
    const int Size = 10;
    readonly DropletScene scene = new(Size);

    public void Dispose() => scene.Dispose();

    // How far the droplet is out of the mouth along its spray, and how far off its axis.
    static (float along, float across) From(WaterMouth mouth, GiotNuoc droplet)
    {
        var spray = mouth.sprayDirection!;
        var d = droplet.node.Position - spray.Position;
        return (Vector3.Dot(d, spray.right), Vector3.Dot(d, spray.up));
    }

    // Just sprayed: at most one step out of the mouth, within the scatter.
    static bool AtMouth(GiotNuoc droplet, WaterMouth mouth)
    {
        var (along, across) = From(mouth, droplet);
        return along > -1e-3f && along < 0.12f && MathF.Abs(across) <= WaterMouth.SprayError + 0.02f;
    }

    [Fact]
    public void TwoOpenAcidMouthsTakeThePoolInTurnAndItsFirstDropletsComeBackAfterHalfItsSizeInFrames()
    {
        scene.Start(Mouth("a", SprayStatus.acid, new Vector2(-3f, 8f), 180f), Mouth("b", SprayStatus.acid, new Vector2(3f, 8f)));
        var mouths = new[] { scene.Piece<WaterMouth>("Mouth_a"), scene.Piece<WaterMouth>("Mouth_b") };
        var ring = scene.PoolOf(ShippedDroplets.Acid);
        Assert.Equal(Size, ring.Length);

        // Two droplets a frame, in the ring's order.
        for (int frame = 1; frame <= Size / 2; frame++)
        {
            Assert.Equal(ring.Take(2 * frame), scene.Droplets());
            if (frame < Size / 2)
                scene.Frames(1);
        }
        Assert.True(From(mouths[0], ring[0]).along > 0.25f && From(mouths[1], ring[1]).along > 0.25f);
        scene.Frames(1);

        // Frame N/2 + 1 took the first two again, each back to the mouth that first sprayed it, and
        // still N are out: the oldest droplets, well on their way, jumped back.
        Assert.Equal(Size, scene.Droplets().Length);
        for (int i = 0; i < 2; i++)
            Assert.True(AtMouth(ring[i], mouths[i]), "droplet " + i + " at " + From(mouths[i], ring[i]));
        Assert.DoesNotContain(scene.PoolOf(ShippedDroplets.Lavie), d => d.node.activeSelf);
    }

    [Theory]
    [InlineData("Lava")]
    [InlineData("acid")]
    [InlineData("")]
    public void AnUnknownTagWarnsAndSpraysNothing(string tag)
    {
        scene.Start(Mouth("m", SprayStatus.none, Vector2.Zero));
        var mouth = scene.Piece<WaterMouth>("Mouth_m");

        mouth.SprayWater(tag, WaterMouth.SprayError);

        Assert.Null(scene.Pool.SpawnFromPool(tag, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, scene.scene.log.Warnings.Count(w => w == "Pool with tag " + tag + " doesn't excist."));
        Assert.Empty(scene.Droplets());
    }

    [Fact]
    public void DisableAllLiquidTakesEveryDropletOutAndTheRingGoesOnWhereItWas()
    {
        scene.Start(Mouth("m", SprayStatus.lavie, Vector2.Zero));
        scene.Frames(2);
        var ring = scene.PoolOf(ShippedDroplets.Lavie);
        Assert.Equal(ring.Take(3), scene.Droplets());

        scene.Pool.DisableAllLiquid();
        Assert.Empty(scene.Droplets());

        scene.Frames(1);
        Assert.Equal([ring[3]], scene.Droplets());
    }

    [Fact]
    public void ADropletReusedAfterTurningToPoisonComesOutFresh()
    {
        using var small = new DropletScene(2);
        small.Start(Mouth("m", SprayStatus.lavie, new Vector2(0f, 5f)));
        var mouth = small.Piece<WaterMouth>("Mouth_m");
        var first = small.Droplets().Single();
        first.SetProperty(ShippedDroplets.Poison);
        first.node.Position = new Vector3(6f, -10f, 0f);
        first.Body!.Velocity = new Vector3(0f, 9f, 0f);
        first.Body.Drag = 7f;

        // The second frame takes the other droplet; the third takes this one back.
        small.Frames(2);

        Assert.True(AtMouth(first, mouth), "back at the mouth: " + first.node.Position);
        Assert.Same(ShippedDroplets.Lavie, first.currentProperty);
        Assert.Equal(LayerMask.NameToLayer("Lavie"), first.node.Layer);
        Assert.Equal(LiquidLook.Lavie, first.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(ShippedDroplets.Lavie.drag, first.Body.Drag);
        Assert.Equal(ShippedDroplets.Lavie.scale, first.node.LocalScale);
        Assert.InRange(first.Body.Velocity.Y, -1f, 0.5f);
    }
}
