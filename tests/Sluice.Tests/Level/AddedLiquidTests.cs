using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Pipes;
using Xunit;
using static Sluice.Tests.Level.AddedLiquid;

namespace Sluice.Tests.Level;

/// <summary>Everything the game does with a liquid comes from the catalogue it is given: one more row
/// there is pooled, sprayed, mixed and drawn without a line of the game changed.</summary>
public sealed class AddedLiquidTests
{
    [Fact]
    public void AnAddedLiquidIsPooledSprayedAtItsOwnPushAndDrawnInItsOwnColour()
    {
        var liquids = WithLava();
        using var scene = new DropletScene(liquids: liquids);
        scene.Start(DropletScene.Mouth("m", SprayStatus.none, new Vector2(-4f, 6f)));
        var mouth = scene.Piece<ImMoveAbleMouth>("Mouth_m");
        mouth.isStartMouth = true;
        mouth.startStatus = Lava;
        scene.Map.SetStatusForAllMouth();
        // Lava outranks purple in the mouth, as its row says.
        mouth.AddSprayStatusToList(SprayStatus.pruple);
        scene.Frames(6);

        var lava = liquids.Of(Lava)!.Droplet!;
        Assert.Equal(LevelScene.DefaultPoolSize, scene.PoolOf(lava).Length);
        var droplets = scene.Droplets();
        Assert.Equal(6, droplets.Length);
        Assert.All(droplets, d =>
        {
            Assert.Same(lava, d.currentProperty);
            Assert.Equal(Orange, d.GetComponent<SpriteRenderer>()!.color);
        });
        var launched = droplets.Where(d => d.Body!.Velocity.X > 0f).ToArray();
        Assert.True(launched.Length >= 4, launched.Length + " launched");
        Assert.All(launched, d => Assert.InRange(d.Body!.Velocity.X, 2.5f, 3.01f));
    }

    public static TheoryData<SprayStatus[], SprayStatus, SprayStatus> Mixes => new()
    {
        // kinds in a mouth, what the copy with lava sprays, what the shipped catalogue sprays
        { [Lava], Lava, SprayStatus.none },
        { [SprayStatus.none, SprayStatus.acid, Lava, SprayStatus.pruple], Lava, SprayStatus.pruple },
        { [SprayStatus.lavie, SprayStatus.smoke, Lava], Lava, SprayStatus.poison },
        { [SprayStatus.lavie, SprayStatus.smoke], SprayStatus.poison, SprayStatus.poison },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void AnAddedLiquidMixesByItsRankAndTheShippedCatalogueKnowsNothingOfIt(SprayStatus[] kinds, SprayStatus withLava, SprayStatus shipped)
    {
        Assert.Equal(withLava, WithLava().Mix([.. kinds]));
        Assert.Equal(shipped, LiquidCatalogue.Shipped.Mix([.. kinds]));
    }

    [Fact]
    public void TheShippedCatalogueIsLeftAsItWas()
    {
        var copy = WithLava();

        Assert.NotNull(copy.Of(Lava));
        Assert.Null(LiquidCatalogue.Shipped.Of(Lava));
        Assert.Null(LiquidCatalogue.Shipped.Of(LavaDroplet));
        Assert.Equal(LiquidCatalogue.Shipped.Kinds.Count + 1, copy.Kinds.Count);
    }
}
