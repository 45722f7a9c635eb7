/*
 * Checks which of two guide nodes is shown, depending on whether two mouths are joined and whether
 * the map is a hint copy. Each test builds a small level by hand, runs a frame and reads the
 * guides' active state. The first covers the combinations from a fresh start, the second changes a
 * joint while the level runs.
 */
using Sluice.Engine.Core;
using Sluice.Hints;
using Sluice.Level;
using Xunit;

namespace Sluice.Tests.Hints;

/// <summary>The two guides a level carries follow the joints of two of its mouths, and a hint copy shows neither.</summary>
public sealed class Map151_TutTests
{
    /// <summary>
    /// The first guide shows while mouth 1 is free, whatever mouth 2 does; the second shows only
    /// once both are joined. With mouth 1 joined and mouth 2 free, neither shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, true, false, true, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, true, true, false, false)]
    public void TheGuidesFollowTheTwoMouths(bool mouth1Joined, bool mouth2Joined, bool isHint, bool tut1Shown, bool tut2Shown)
    {
        using var rt = new EngineRuntime();
        var level = new Node("Map_151");
        // Kept inactive while it is put together, so that nothing runs before the fields are set.
        level.SetActive(false);
        var map = level.AddComponent<Map>();
        map.isHint = isHint;
        var guides = new Node("Guides", level).AddComponent<Map151_Tut>();
        guides.tut1 = new Node("tut1", level);
        // The second guide starts shown, so a hidden one was hidden by the component.
        guides.tut2 = new Node("tut2", level);
        guides.tut1.SetActive(false);
        guides.mouth1 = Mouth(level, "mouth1", mouth1Joined);
        guides.mouth2 = Mouth(level, "mouth2", mouth2Joined);
        level.SetActive(true);

        rt.Frame(1 / 60f);

        // The test never assigns this field, so the component has to find the map on its parent
        // node by itself.
        Assert.Same(map, guides.map);
        Assert.Equal(tut1Shown, guides.tut1.activeSelf);
        Assert.Equal(tut2Shown, guides.tut2.activeSelf);
    }

    [Fact]
    public void AJointMadeOrBrokenSwitchesTheGuidesOnTheNextFrame()
    {
        using var rt = new EngineRuntime();
        var level = new Node("Map_151");
        level.AddComponent<Map>();
        var guides = new Node("Guides", level).AddComponent<Map151_Tut>();
        guides.tut1 = new Node("tut1", level);
        guides.tut2 = new Node("tut2", level);
        guides.mouth1 = Mouth(level, "mouth1", false);
        guides.mouth2 = Mouth(level, "mouth2", true);
        rt.Frame(1 / 60f);
        Assert.True(guides.tut1.activeSelf);
        Assert.False(guides.tut2.activeSelf);

        // Mouth 2 is already joined, so this one link completes the pair and swaps the guides.
        // Only mouth1's side is set; the socket holds no link back.
        guides.mouth1.connectingMouth = Mouth(level, "socket", false);
        rt.Frame(1 / 60f);
        Assert.False(guides.tut1.activeSelf);
        Assert.True(guides.tut2.activeSelf);

        guides.mouth1.connectingMouth = null;
        rt.Frame(1 / 60f);
        Assert.True(guides.tut1.activeSelf);
        Assert.False(guides.tut2.activeSelf);
    }

    /// <summary>
    /// A mouth counts as joined when its connectingMouth is set, so the partner only has to exist.
    /// </summary>
    static WaterMouth Mouth(Node parent, string name, bool joined)
    {
        var mouth = new Node(name, parent).AddComponent<WaterMouth>();
        if (joined)
            mouth.connectingMouth = new Node(name + "Partner", parent).AddComponent<WaterMouth>();
        return mouth;
    }
}
