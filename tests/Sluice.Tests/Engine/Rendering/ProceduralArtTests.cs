using System.Numerics;
using Sluice.Engine.Rendering;
using Xunit;

namespace Sluice.Tests.Engine.Rendering;

public sealed class ProceduralArtTests
{
    public static TheoryData<string, Func<Sprite>> Shapes => new()
    {
        { "circle", () => ProceduralArt.Circle(32) },
        { "ring", () => ProceduralArt.Ring(32, 4f) },
        { "glow", () => ProceduralArt.Glow(32) },
        { "droplet", () => ProceduralArt.Droplet(32) },
        { "box", () => ProceduralArt.RoundedRect(64, 32, 10, Color.Blue, Color.Black) },
        { "capsule", () => ProceduralArt.Capsule(64, 32, Color.Green, Color.Black) },
        { "white", () => ProceduralArt.White },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachPictureIsMadeOnceAndUploaded(string shape, Func<Sprite> make)
    {
        var first = make();
        Assert.Same(first, make());
        Assert.True(first.texture.version > 0, shape + " was not applied");
    }

    [Fact]
    public void RoundShapesAreOpaqueOrHollowInsideAndClearOutside()
    {
        var circle = ProceduralArt.Circle(32).texture;
        var ring = ProceduralArt.Ring(32, 4f).texture;
        var glow = ProceduralArt.Glow(32).texture;

        Assert.Equal(1f, circle.GetPixel(16, 16).a);
        Assert.Equal(0f, circle.GetPixel(0, 0).a);
        Assert.InRange(circle.GetPixel(0, 16).a, 0.05f, 0.95f);
        Assert.Equal(0f, ring.GetPixel(16, 16).a);
        Assert.Equal(1f, ring.GetPixel(2, 16).a);
        Assert.True(glow.GetPixel(16, 16).a > 0.9f);
        Assert.True(glow.GetPixel(16, 16).a > glow.GetPixel(8, 16).a);
        Assert.Equal(0f, glow.GetPixel(0, 0).a);
        Assert.Equal(Vector2.One, ProceduralArt.Circle(32).size);
    }

    [Fact]
    public void DropletIsLitFromTheUpperLeft()
    {
        var drop = ProceduralArt.Droplet(40).texture;
        Assert.True(drop.GetPixel(13, 13).r > drop.GetPixel(27, 27).r);
        Assert.True(drop.GetPixel(20, 20).r > drop.GetPixel(2, 20).r);
    }

    [Fact]
    public void BoxIsShadedTopToBottomInsideItsOutlineAndSlicesAtItsCorners()
    {
        var fill = new Color(0.4f, 0.6f, 0.8f);
        var sprite = ProceduralArt.RoundedRect(100, 60, 12, fill, Color.Black, outlineWidth: 4, shade: 0.3f);
        var t = sprite.texture;

        Assert.True(t.GetPixel(50, 8).b > t.GetPixel(50, 52).b);
        Assert.Equal(0f, t.GetPixel(50, 1).r, 2);
        Assert.Equal(1f, t.GetPixel(50, 1).a, 2);
        Assert.Equal(0f, t.GetPixel(0, 0).a);
        Assert.Equal(new Vector4(17), sprite.border);
    }
}
