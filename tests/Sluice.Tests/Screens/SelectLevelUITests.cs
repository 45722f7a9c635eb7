/*
 * Checks the level selection screen: its grid of 150 buttons, where the list is scrolled on
 * opening, what each button shows, and what presses and drags do. Open does the common work: it
 * seeds a store with the progress, builds a MenuScene on it, goes in through the menu and waits
 * for the fade. The tests then read the button nodes and the scroll view directly, or drive the
 * headless pointer. Button indexes start at zero, so level n is levelUIs[n - 1].
 */
using System.Numerics;
using Sluice.Engine.Storage;
using Sluice.Engine.UI;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

public sealed class SelectLevelUITests : IDisposable
{
    MenuScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// The progress callback runs after the unlock flags are written, so a test can add stars and
    /// completions or overwrite the defaults. The scene goes into the field for Dispose, and a
    /// second call replaces it without disposing the first.
    /// </summary>
    SelectLevelUI Open(int frontier, Action<IKeyValueStore>? progress = null)
    {
        scene = new MenuScene(store =>
        {
            store.SetInt("CurrentPlayingLevel", frontier);
            for (int level = 1; level <= frontier; level++)
                store.SetInt("IsUnlockedLevel" + level, 1);
            progress?.Invoke(store);
        });
        scene.Menu.ClickSelectLevel();
        scene.AfterFade();
        return scene.Levels;
    }

    [Fact]
    public void TheButtonsAreTheLevelsInOrderFourToARow()
    {
        var levels = Open(1);
        Assert.Equal(Enumerable.Range(1, 150), levels.levelUIs.Select(l => l.levelOrder));
        var first = levels.levelUIs[0].node.LocalPosition;
        // Integer division gives the row and the remainder the column: level 6 has i = 5, so it
        // must lie one RowSpacing below the first row and share its X with level 2. Heights are
        // compared to two decimals because they come from float sums.
        for (int i = 0; i < 150; i++)
        {
            var p = levels.levelUIs[i].node.LocalPosition;
            Assert.Equal(first.Y - i / 4 * SelectLevelUI.RowSpacing, p.Y, 2);
            Assert.Equal(levels.levelUIs[i % 4].node.LocalPosition.X, p.X);
        }
        // The loop only ties columns to the first row; this shows that the row runs from left to
        // right.
        Assert.True(levels.levelUIs[3].node.LocalPosition.X > first.X);
    }

    /// <summary>
    /// Position and clip offset sum to -381 in each case, so the list moves while its window stays
    /// put. Level 4 shares row 0 with level 1. Level 5 is one row down and moves the list by
    /// 300.15625, level 41 ten rows down by 3001.5625. Level 150, in row 37, would need about 11106
    /// but stops at 9812, where the list ends.
    /// </summary>
    [Theory]
    [InlineData(1, -361f, -20f)]
    [InlineData(4, -361f, -20f)]
    [InlineData(5, -60.84375f, -320.15625f)]
    [InlineData(41, 2640.5625f, -3021.5625f)]
    [InlineData(150, 9451f, -9832f)]
    public void OpeningScrollsTheFrontierRowToTheTop(int frontier, float position, float clipOffset)
    {
        var levels = Open(frontier);
        var view = levels.scrollView!;
        Assert.Equal(new Vector3(0f, position, 0f), view.node.LocalPosition);
        Assert.Equal(new Vector2(0f, clipOffset), view.Panel!.clipOffset);

        // The frontier's button lies in the window, its row at the top unless the list ends first.
        var window = view.Panel.CanvasClipRect;
        var button = levels.levelUIs[frontier - 1].sprite_lockLevel!.GetComponent<UISprite>()!.CanvasRect;
        Assert.True(button.Y >= window.Y && button.YMax <= window.YMax, button + " outside " + window);
        // Y grows upwards here, so the YMax difference is the gap above the button. Near the end
        // of the list the row cannot reach the top, and the gap below the button is bounded
        // instead.
        if (frontier < 140)
            Assert.InRange(window.YMax - button.YMax, 0f, 40f);
        else
            Assert.InRange(button.Y - window.Y, 0f, 40f + 2f * SelectLevelUI.RowSpacing);
    }

    [Fact]
    public void AtEitherEndTheFirstDragKeepsTheListWhereItIs()
    {
        // Opening places the list exactly where a drag's own limits would hold it: no jump.
        foreach (int frontier in new[] { 1, 150 })
        {
            // Open overwrites the field, so the scene of the previous pass has to be disposed
            // first.
            scene?.Dispose();
            var view = Open(frontier).scrollView!;
            var at = view.node.LocalPosition;
            // Each move pushes outwards: down at the first level, up at the last. An opening
            // position outside the drag limits would show up as a jump.
            view.MoveBy(frontier == 1 ? -50f : 50f);
            Assert.Equal(at.Y, view.node.LocalPosition.Y, 2);
        }
    }

    /// <summary>
    /// Twelve levels with 3 stars and one with 1 make 37, out of 150 × 3 = 450. The 3 stars stored
    /// for level 30 lie beyond the frontier of 20 and must not be counted.
    /// </summary>
    [Fact]
    public void TheStarTotalCountsUpToTheFrontier()
    {
        var levels = Open(20, store =>
        {
            for (int level = 1; level <= 13; level++)
                store.SetInt("GetStarOfLevel" + level, level == 13 ? 1 : 3);
            store.SetInt("GetStarOfLevel" + 30, 3);
        });
        Assert.Equal("37/450", levels.label_AllStar!.text);
    }

    [Theory]
    // level, unlocked, completed, stars; the frontier is 6.
    [InlineData(2, true, true, 3)]
    [InlineData(3, true, true, 1)]
    [InlineData(4, true, false, 0)]
    [InlineData(6, true, false, 2)]
    [InlineData(7, false, false, 0)]
    public void AButtonShowsItsLevelsState(int level, bool unlocked, bool completed, int stars)
    {
        // Only the tested level gets a completion and stars; being unlocked follows from the
        // frontier, so level 7 is the locked case. Level 6 has 2 stars without being completed,
        // which shows that the stars do not depend on the completed mark.
        var levels = Open(6, store =>
        {
            store.SetInt("IsCompletedLevel" + level, completed ? 1 : 0);
            store.SetInt("GetStarOfLevel" + level, stars);
        });
        var b = levels.levelUIs[level - 1];
        Assert.Equal(unlocked, b.isUnlock);
        // The fourth value is true for locked and unlocked levels alike: sprite_lockLevel stays
        // active, while sprite_lock appears only on locked ones.
        Assert.Equal((unlocked, completed, level == 6, true, !unlocked, unlocked),
            (b.label_level!.node.activeSelf, b.sprite_levelCompleted!.activeSelf, b.sprite_currentLevel!.activeSelf,
             b.sprite_lockLevel!.activeSelf, b.sprite_lock!.activeSelf, b.starGroup!.activeSelf));
        Assert.Equal((stars > 0, stars > 1, stars == 3), (b.lightStar1!.activeSelf, b.lightStar2!.activeSelf, b.lightStar3!.activeSelf));
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), b.label_level.text);
    }

    [Fact]
    public void TheLastLevelWonShowsBothTheFrontierAndTheCompletedMark()
    {
        var b = Open(150, store => store.SetInt("IsCompletedLevel150", 1)).levelUIs[149];
        Assert.True(b.sprite_currentLevel!.activeSelf && b.sprite_levelCompleted!.activeSelf);
    }

    /// <summary>
    /// Showing the screen again refreshes the buttons up to the frontier only. Level 2 picks up its
    /// new completion, but level 9, above the frontier of 3, ignores an unlock flag written after
    /// the screen was built.
    /// </summary>
    [Fact]
    public void ButtonsAboveTheFrontierKeepTheLookTheyWereBuiltWith()
    {
        var levels = Open(3);
        levels.Hide();
        scene!.AfterFade();
        scene.Headless.Store.SetInt("IsUnlockedLevel9", 1);
        scene.Headless.Store.SetInt("IsCompletedLevel2", 1);
        levels.Show();
        Assert.False(levels.levelUIs[8].isUnlock);
        Assert.True(levels.levelUIs[1].sprite_levelCompleted!.activeSelf);
    }

    [Fact]
    public void ALockedButtonDoesNothingNotEvenTheClick()
    {
        var levels = Open(2);
        int clicks = scene!.Clicks;
        // Index 4 is level 5, above the frontier of 2.
        levels.levelUIs[4].sprite_lockLevel!.GetComponent<UIButton>()!.Click();
        scene.AfterFade();
        Assert.Equal(clicks, scene.Clicks);
        Assert.True(MenuScene.Shown(levels));
        Assert.Null(scene.Game.currentPlayingMap);
    }

    [Fact]
    public void AnUnlockedButtonStartsItsLevelEvenWhileTheScreenFades()
    {
        var levels = Open(5);
        // No frame is stepped between Hide and the click, so the press lands while the screen is
        // still fading out.
        levels.Hide();
        int clicks = scene!.Clicks;
        levels.levelUIs[3].sprite_lockLevel!.GetComponent<UIButton>()!.Click();
        scene.AfterFade();
        Assert.Equal(clicks + 1, scene.Clicks);
        Assert.True(scene.LevelLoaded(4));
        Assert.False(MenuScene.Shown(levels) || MenuScene.Shown(scene.Menu));
        Assert.True(MenuScene.Shown(scene.Bar));
    }

    [Fact]
    public void BackShowsTheMenu()
    {
        var levels = Open(1);
        levels.ClickBack();
        scene!.AfterFade();
        Assert.True(MenuScene.Shown(scene.Menu) && scene.Menu.decor!.node.activeSelf);
        Assert.False(MenuScene.Shown(levels));
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsTheListAndStartsNothing()
    {
        var levels = Open(3);
        var view = levels.scrollView!;
        float before = view.node.LocalPosition.Y;
        var start = CanvasCentre(levels.levelUIs[5]);
        var pointer = scene!.Headless.Pointer;
        pointer.Press(UIRoot.CanvasToScreen(start));
        scene.Headless.Step(1);
        // Ten moves of 30 units, one per frame, make a drag of 300 units; the range below leaves
        // room around that figure.
        for (int i = 1; i <= 10; i++)
        {
            pointer.At(UIRoot.CanvasToScreen(start + new Vector2(0f, 30f * i)));
            scene.Headless.Step(1);
        }
        pointer.Release();
        scene.Headless.Step(1);

        Assert.InRange(view.node.LocalPosition.Y - before, 250f, 400f);
        // The same sum of -381 as on opening: the clip offset must undo the list's movement, or
        // the visible window would travel with the list.
        Assert.Equal(-381f, view.node.LocalPosition.Y + view.Panel!.clipOffset.Y, 2);
        Assert.Null(scene.Game.currentPlayingMap);
        Assert.True(MenuScene.Shown(levels));
    }

    static Vector2 CanvasCentre(LevelUI level)
    {
        var r = level.sprite_lockLevel!.GetComponent<UISprite>()!.CanvasRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
