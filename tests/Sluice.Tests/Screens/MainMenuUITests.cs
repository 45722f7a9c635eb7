/*
 * Tests the main menu inside the whole game, both through its buttons and through the valve and
 * signpost of the world scene behind it. The scene field boots the game with a saved frontier of
 * 3, and xUnit builds the class anew for each test, so no test sees another's progress. Actions
 * run through Do or the pointer, then time is stepped past the fade before the screens are
 * compared.
 */
using System.Numerics;
using Sluice.Presentation;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// scene works through the static Game.Instance.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class MainMenuUITests : IDisposable
{
    // The fixture folder has six levels; the frontier is one of them.
    const int Frontier = 3;

    readonly MenuScene scene = new(store => store.SetInt("CurrentPlayingLevel", Frontier));

    public void Dispose() => scene.Dispose();

    MainMenuUI Menu => scene.Menu;

    void Do(string action)
    {
        // The valve and the signpost are pressed in the world, the rest call the menu's handlers.
        // A misspelt action throws, so a row cannot pass by doing nothing.
        switch (action)
        {
            case "play": Menu.ClickPlay(); break;
            case "levels": Menu.ClickSelectLevel(); break;
            case "shop": Menu.ClickShop(); break;
            case "settings": Menu.ClickSetting(); break;
            case "valve": PressAndRelease(TitleDecor.ValveCentre); break;
            case "signpost": PressAndRelease(TitleDecor.SignPosition); break;
            default: throw new ArgumentException(action);
        }
    }

    void PressAndRelease(Vector2 world)
    {
        // Frames must run between press and release, so the game sees the pointer down on the
        // target before it goes up.
        scene.Headless.Pointer.PressWorld(world);
        scene.Headless.Step(2);
        scene.Headless.Pointer.Release();
        scene.Headless.Step(1);
    }

    [Theory]
    [InlineData("play", false, false, false, false, true)]
    [InlineData("valve", false, false, false, false, true)]
    [InlineData("levels", false, true, false, false, false)]
    [InlineData("signpost", false, true, false, false, false)]
    [InlineData("shop", false, false, true, false, false)]
    [InlineData("settings", true, false, false, true, false)]
    public void EachMenuActionLeadsToItsScreen(string action, bool menu, bool levels, bool shop, bool settings, bool playing)
    {
        // Counted before the action, as earlier clicks stay in the list. Each action must add
        // exactly one, so a sound played twice fails too.
        int clicks = scene.Clicks;
        Do(action);
        scene.AfterFade();

        Assert.Equal(clicks + 1, scene.Clicks);
        // Compares the screens as one tuple, so a failure shows the whole state. Settings is the
        // row where the menu stays, because that screen opens over it.
        Assert.Equal((menu, levels, shop, settings, playing),
            (MenuScene.Shown(Menu), MenuScene.Shown(scene.Levels), MenuScene.Shown(scene.Shop), MenuScene.Shown(scene.Settings), scene.LevelLoaded(Frontier)));
        Assert.Equal(playing, MenuScene.Shown(scene.Bar));
        // The menu's world scene is there exactly while the menu is.
        Assert.Equal(menu, Menu.decor!.node.activeSelf);
    }

    [Fact]
    public void ShowWritesTheFrontierAndBringsTheFigureAQuarterSecondLater()
    {
        Menu.Hide();
        scene.AfterFade();
        Assert.False(Menu.anim_player!.activeInHierarchy);
        // Changed while the game runs, so the label proves that Show reads the store again. The
        // total is 150, whatever number of levels the folder holds.
        scene.Headless.Store.SetInt("CurrentPlayingLevel", 12);

        Menu.Show();
        Assert.Equal("Level: 12/150", Menu.label_CurrentLevel!.text);
        // 0.2 seconds is still short of the quarter second; 0.1 more makes 0.3 and passes it.
        scene.Headless.StepSeconds(0.2f);
        Assert.False(Menu.anim_player.activeSelf);
        scene.Headless.StepSeconds(0.1f);
        Assert.True(Menu.anim_player.activeInHierarchy);

        Menu.Hide();
        Assert.False(Menu.anim_player.activeSelf);
        Assert.False(Menu.decor!.node.activeSelf);
    }

    [Fact]
    public void AHideRightAfterShowKeepsTheFigureAway()
    {
        Menu.Hide();
        scene.AfterFade();
        Menu.Show();
        scene.Headless.Step(3);
        Menu.Hide();
        // Runs well past the quarter second, so a delayed appearance left over from the show would
        // be seen.
        scene.Headless.StepSeconds(0.5f);
        Assert.False(Menu.anim_player!.activeSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheValveStartsTheFrontierOnlyWhenPressedAndReleasedOnIt(bool draggedOff, bool starts)
    {
        var pointer = scene.Headless.Pointer;
        pointer.PressWorld(TitleDecor.ValveCentre);
        scene.Headless.Step(2);
        if (draggedOff)
        {
            // Seven units up is off the valve. The release there must not count, although the
            // press began on it, and the menu stays open and clickable.
            pointer.MoveWorld(TitleDecor.ValveCentre + new Vector2(0f, 7f));
            scene.Headless.Step(2);
        }
        pointer.Release();
        scene.Headless.Step(1);

        Assert.Equal(starts, scene.LevelLoaded(Frontier));
        Assert.Equal(!starts, MenuScene.Shown(Menu) && Menu.canClick);
    }

    [Fact]
    public void TheValveDoesNothingWhileTheMenuFadesOutOrUnderTheSettings()
    {
        Menu.ClickSetting();
        scene.AfterFade();
        // The valve is still in the world behind the settings, so the press has to be refused and
        // not merely miss.
        PressAndRelease(TitleDecor.ValveCentre);
        Assert.False(scene.LevelLoaded(Frontier));

        scene.Settings.ClickClose();
        Menu.Hide();
        // Fading out: the world scene is gone at once, and the menu takes no press.
        PressAndRelease(TitleDecor.ValveCentre);
        Menu.ClickPlay();
        Assert.False(scene.LevelLoaded(Frontier));
    }

    [Fact]
    public void TheMenuAtRestAllocatesNothingFrameAfterFrame()
    {
        // The figure idling, the water pouring, the weather falling and the sign's chain hanging.
        scene.Headless.StepSeconds(3f);
        // The three seconds before let one-time allocations pass. The counter covers the current
        // thread, and the frames are stepped on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Headless.StepSeconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
