/*
 * Tests that the interface's pictures are painted, cached and cut for stretching. Two lists build
 * names such as "button Green" from the enum values, so a new icon or tone is tested without a new
 * row. The theories receive just the name, and Get turns it back into a sprite, so a failing row
 * says which picture is wrong. A new kind of picture needs a name in the lists and an arm in Get.
 */
using Sluice.Engine.Rendering;
using Sluice.Screens.Art;
using Xunit;

namespace Sluice.Tests.Screens.Art;

public class UiArtTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var icon in Enum.GetValues<UiIcon>())
            data.Add("icon " + icon);
        foreach (var tone in Enum.GetValues<UiTone>())
        {
            data.Add("button " + tone);
            data.Add("round " + tone);
        }
        data.Add("card");
        data.Add("star lit");
        data.Add("star dim");
        data.Add("tile open");
        data.Add("tile locked");
        foreach (var tone in Enum.GetValues<UiTone>())
            data.Add("ribbon " + tone);
        return data;
    }

    public static TheoryData<string> SlicedPictures()
    {
        var data = new TheoryData<string> { "card", "tile open", "tile locked" };
        foreach (var tone in Enum.GetValues<UiTone>())
        {
            data.Add("button " + tone);
            data.Add("ribbon " + tone);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_is_painted_once_and_shows_in_its_middle(string picture)
    {
        var sprite = Get(picture);
        // Asking twice must give the same object, which shows that the picture is kept and not
        // painted again.
        Assert.Same(sprite, Get(picture));
        Assert.True(sprite.Rect.Width >= 64 && sprite.Rect.Height >= 64, picture + " is " + sprite.Rect.Width + "×" + sprite.Rect.Height);
        int seen = 0, looked = 0;
        var t = sprite.Texture;
        // Looks at the middle half in both directions. A 64×64 texture gives 32×32 = 1024 pixels,
        // of which at least 103 must be more than half opaque.
        for (int y = t.Height / 4; y < t.Height * 3 / 4; y++)
        {
            for (int x = t.Width / 4; x < t.Width * 3 / 4; x++, looked++)
            {
                if (t.GetPixel(x, y).A > 0.5f)
                    seen++;
            }
        }
        Assert.True(seen > looked / 10, picture + ": " + seen + " of " + looked + " middle pixels show");
    }

    [Theory]
    [MemberData(nameof(SlicedPictures))]
    public void Sliced_pictures_keep_a_middle_to_stretch(string picture)
    {
        var sprite = Get(picture);
        var b = sprite.Border;
        Assert.True(b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0, picture + " border " + b);
        // X and Z are taken from the width, Y and W from the height, and at least some of both
        // must remain to stretch.
        Assert.True(b.X + b.Z < sprite.Rect.Width && b.Y + b.W < sprite.Rect.Height, picture + " border " + b + " leaves no middle");
    }

    [Fact]
    public void Round_faces_and_icons_are_not_sliced()
    {
        Assert.Equal(default, UiArt.RoundFace(UiTone.Green).Border);
        Assert.Equal(default, UiArt.Icon(UiIcon.Play).Border);
    }

    static Sprite Get(string picture)
    {
        // "card" gives a single word, so its arm must not read words[1]. The last arm takes
        // ribbons, and an unknown name ends there in an exception.
        var words = picture.Split(' ');
        return words[0] switch
        {
            "icon" => UiArt.Icon(Enum.Parse<UiIcon>(words[1])),
            "button" => UiArt.ButtonFace(Enum.Parse<UiTone>(words[1])),
            "round" => UiArt.RoundFace(Enum.Parse<UiTone>(words[1])),
            "card" => UiArt.Card,
            "star" => UiArt.Star(words[1] == "lit"),
            "tile" => UiArt.LevelTile(words[1] == "open"),
            _ => UiArt.Ribbon(Enum.Parse<UiTone>(words[1])),
        };
    }
}
