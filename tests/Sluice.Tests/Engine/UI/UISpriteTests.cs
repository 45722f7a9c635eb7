/*
 * Checks the quads a sprite widget produces for its simple, filled and sliced types, each pairing
 * a destination rectangle on the widget with a source rectangle in texture pixels. Make builds a
 * widget showing Picture, and Quads collects what GetQuads writes. Destination y points up while
 * texture rows count downwards, so the bottom of the picture has the highest source y.
 */
using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Engine.UI;

public sealed class UISpriteTests
{
    // A 40 × 20 picture in a 64 × 64 texture at (8, 4), borders left 5, bottom 4, right 6, top 3.
    static Sprite Picture()
    {
        var texture = new Texture(64, 64, "atlas");
        return new Sprite(texture, new PixelRect(8, 4, 40, 20), new Vector2(0.5f, 0.5f), 100f, new Vector4(5, 4, 6, 3));
    }

    /// <summary>
    /// GetQuads fills a caller's buffer and returns how many entries it used; the slice drops the
    /// unused ones so that lengths can be compared.
    /// </summary>
    static SpriteQuad[] Quads(UISprite sprite)
    {
        var buffer = new SpriteQuad[UISprite.MaxQuads];
        int n = sprite.GetQuads(buffer);
        return buffer[..n];
    }

    static UISprite Make(UITestCanvas ui, UISpriteType type, float width = 200, float height = 100)
    {
        // Centred at (100, 50), the default size gives a rectangle starting at (0, 0), so
        // destinations can be read as offsets within the widget.
        var sprite = ui.AddSprite("bar", ui.root.node, new Vector2(100, 50), width, height);
        sprite.sprite = Picture();
        sprite.type = type;
        return sprite;
    }

    [Fact]
    public void ASimpleSpriteStretchesItsWholeRegion()
    {
        using var ui = new UITestCanvas();
        var q = Quads(Make(ui, UISpriteType.Simple));

        Assert.Equal([new SpriteQuad(new UIRect(0, 0, 200, 100), new PixelRect(8, 4, 40, 20), false, false)], q);
    }

    // Direction, inverted, amount; expected destination and source.
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 0.25f, 0f, 0f, 50f, 100f, 8, 4, 10, 20)]
    [InlineData(UIFillDirection.Horizontal, true, 0.25f, 150f, 0f, 50f, 100f, 38, 4, 10, 20)]
    // Filling upwards shows the bottom of the picture: the last texture rows.
    [InlineData(UIFillDirection.Vertical, false, 0.5f, 0f, 0f, 200f, 50f, 8, 14, 40, 10)]
    [InlineData(UIFillDirection.Vertical, true, 0.5f, 0f, 50f, 200f, 50f, 8, 4, 40, 10)]
    [InlineData(UIFillDirection.Horizontal, false, 1.5f, 0f, 0f, 200f, 100f, 8, 4, 40, 20)]
    public void AFilledSpriteShowsItsShare(UIFillDirection direction, bool invert, float amount,
        float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        // Destination and source are cut by the same share, so the picture is revealed rather than
        // squeezed. Inverted at 0.25, 50 of 200 units start at x 150 and 10 of 40 pixels start at
        // 8 + 30 = 38. An amount of 1.5 is held to 1.
        using var ui = new UITestCanvas();
        var sprite = Make(ui, UISpriteType.Filled);
        sprite.fillDirection = direction;
        sprite.invertFill = invert;
        sprite.fillAmount = amount;

        Assert.Equal([new SpriteQuad(new UIRect(x, y, w, h), new PixelRect(sx, sy, sw, sh), false, false)], Quads(sprite));
    }

    [Fact]
    public void AnEmptyFillDrawsNothing()
    {
        using var ui = new UITestCanvas();
        var sprite = Make(ui, UISpriteType.Filled);
        sprite.fillAmount = 0f;
        Assert.Empty(Quads(sprite));
    }

    [Fact]
    public void ASlicedSpriteKeepsItsCornersAndStretchesTheRest()
    {
        using var ui = new UITestCanvas();
        var sprite = Make(ui, UISpriteType.Sliced);
        // Scales the drawn borders but not their source pixels: left and right take 10 + 12 units,
        // leaving 178 for the middle, and bottom and top take 8 + 6, leaving 86. Pieces run left
        // to right, then bottom to top, which makes the middle number 4.
        sprite.borderScale = 2f;
        var q = Quads(sprite);

        Assert.Equal(9, q.Length);
        // Bottom-left corner: left 5 × 2 wide, bottom 4 × 2 high, from the texture's bottom-left pixels.
        Assert.Equal(new SpriteQuad(new UIRect(0, 0, 10, 8), new PixelRect(8, 20, 5, 4), false, false), q[0]);
        // Middle: all that is left, from the picture's middle pixels.
        Assert.Equal(new SpriteQuad(new UIRect(10, 8, 178, 86), new PixelRect(13, 7, 29, 13), false, false), q[4]);
        // Top-right corner.
        Assert.Equal(new SpriteQuad(new UIRect(188, 94, 12, 6), new PixelRect(42, 4, 6, 3), false, false), q[8]);
        // The pieces must add up to the whole widget; a lost or doubled one would change the sum.
        Assert.Equal(200f * 100f, q.Sum(x => x.Destination.Width * x.Destination.Height), 2);
    }

    [Fact]
    public void ASlicedSpriteSmallerThanItsBordersShrinksThem()
    {
        using var ui = new UITestCanvas();
        // The borders need 5 + 6 = 11 units, so both are halved to 2.5 and 3. Empty pieces are
        // left out, giving two columns of three rows, and q[1] is the right border.
        var sprite = Make(ui, UISpriteType.Sliced, width: 5.5f, height: 100f);
        var q = Quads(sprite);

        // Left and right borders share the 5.5 units in proportion 5 : 6; no middle column is left.
        Assert.Equal(6, q.Length);
        Assert.Equal(2.5f, q[0].Destination.Width, 4);
        Assert.Equal(3f, q[1].Destination.Width, 4);
    }

    [Fact]
    public void FlippingMirrorsThePiecesWithinTheWidget()
    {
        using var ui = new UITestCanvas();
        var sprite = Make(ui, UISpriteType.Sliced);
        // Flipping changes where a piece lands (200 − 5 = 195), not its place in the list or its
        // source rectangle.
        sprite.flipX = true;
        var q = Quads(sprite);

        // The left border's pixels now draw at the right edge, mirrored.
        Assert.Equal(new SpriteQuad(new UIRect(195, 0, 5, 4), new PixelRect(8, 20, 5, 4), true, false), q[0]);
        Assert.All(q, x => Assert.True(x.FlipX && !x.FlipY));
    }
}
