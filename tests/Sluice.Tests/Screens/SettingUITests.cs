/*
 * Drives the settings screen in its two roles: opened from the menu, and opened over a running
 * level, where it also offers home, replay and level selection. PauseInLevel prepares the second
 * role, while Images and Toggle let one theory cover the three on/off switches. Results are read
 * from the visible nodes, from the store behind DataPlayer and from the scene's count of click
 * sounds. A press and its check often share a frame, so the order of calls matters.
 */
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Screens;

public sealed class SettingUITests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test swaps in a second scene; Dispose then cleans up
    /// whichever one is current.
    /// </summary>
    MenuScene scene = new();

    public void Dispose() => scene.Dispose();

    SettingUI Settings => scene.Settings;

    // Level 2 running with the settings opened over it, as the bar's pause button does.
    void PauseInLevel()
    {
        scene.Menu.ClickPlay();
        scene.Game.LoadMap(2);
        scene.AfterFade();
        Settings.Show();
        // Turns on the home, replay and level selection buttons, which stay hidden when the
        // settings are opened from the menu.
        Settings.ShowHomeSelectLevel();
        scene.AfterFade();
    }

    /// <summary>
    /// The flags after the action name are the menu, the bar, the level selection and whether level
    /// 2 is still loaded once the fade is over. Home and level selection drop the level; close and
    /// replay keep one running.
    /// </summary>
    [Theory]
    [InlineData("close", false, true, false, true)]
    [InlineData("home", true, false, false, false)]
    [InlineData("replay", false, true, false, true)]
    [InlineData("levels", false, false, true, false)]
    public void EachPauseButtonLeadsToItsScreen(string action, bool menu, bool bar, bool levels, bool playing)
    {
        PauseInLevel();
        Assert.True(Settings.btnHome!.activeSelf && Settings.btnReplay!.activeSelf && Settings.btnSelectLevel!.activeSelf);
        var before = scene.Game.currentPlayingMap;

        switch (action)
        {
            case "close": Settings.ClickClose(); break;
            case "home": Settings.ClickHome(); break;
            case "replay": Settings.ClickReplay(); break;
            case "levels": Settings.ClickSelectLevel(); break;
        }
        scene.AfterFade();

        Assert.False(MenuScene.Shown(Settings));
        Assert.Equal((menu, bar, levels, playing),
            (MenuScene.Shown(scene.Menu), MenuScene.Shown(scene.Bar), MenuScene.Shown(scene.Levels), scene.LevelLoaded(2)));
        // A replay builds the level afresh; closing goes back to the same one.
        if (playing)
            Assert.Equal(action == "close", ReferenceEquals(before, scene.Game.currentPlayingMap));
    }

    [Fact]
    public void OpenedFromTheMenuItHidesTheLevelButtonsAndTheFigureComesBackAfterClosing()
    {
        scene.Menu.ClickSetting();
        scene.AfterFade();
        Assert.True(Settings.isShowFromMenu);
        Assert.False(Settings.btnHome!.activeSelf || Settings.btnReplay!.activeSelf || Settings.btnSelectLevel!.activeSelf);
        Assert.False(scene.Menu.anim_player!.activeSelf);
        // The menu stays up beneath the settings; only its figure is taken away.
        Assert.True(MenuScene.Shown(scene.Menu));

        Settings.ClickClose();
        // Two steps bracket the delay: the figure is still hidden 0.2 seconds after closing and
        // back by 0.3.
        scene.Headless.StepSeconds(0.2f);
        Assert.False(scene.Menu.anim_player.activeSelf);
        scene.Headless.StepSeconds(0.1f);
        Assert.True(scene.Menu.anim_player.activeSelf);
    }

    /// <summary>
    /// One row expects silence: sound going from off to on, since the click plays while sound is
    /// still off. The music and vibration rows leave sound at its default, which is on, so their
    /// click is heard in both directions.
    /// </summary>
    [Theory]
    [InlineData("Sound", true, 1)]
    [InlineData("Sound", false, 0)]
    [InlineData("Music", true, 1)]
    [InlineData("Music", false, 1)]
    [InlineData("Vibration", true, 1)]
    [InlineData("Vibration", false, 1)]
    public void ASwitchStoresTheFlippedSettingAfterItsClick(string setting, bool before, int clicksHeard)
    {
        // Written before Show, so that the screen opens with the images matching the stored value.
        scene.Headless.Store.SetInt(setting, before ? 1 : 0);
        Settings.Show();
        var (on, off) = Images(setting);
        Assert.Equal((before, !before), (on.activeSelf, off.activeSelf));
        int clicks = scene.Clicks;

        Toggle(setting);

        // The fallback of -1 tells a setting that was never stored from one stored as 0.
        Assert.Equal(before ? 0 : 1, scene.Headless.Store.GetInt(setting, -1));
        Assert.Equal((!before, before), (on.activeSelf, off.activeSelf));
        // The click sounds before the switch: turning sound off is heard, turning it on is not.
        Assert.Equal(clicksHeard, scene.Clicks - clicks);
    }

    [Fact]
    public void MusicSwitchesTheMenuMusicAtOnce()
    {
        Settings.Show();
        var controller = Sluice.Presentation.Feedback.SoundAndMusicController.Instance!;
        // Single makes the test fail if the controller has no MusicBox child or more than one.
        var music = controller.node.children.Single(c => c.Name == "MusicBox").GetComponent<Sluice.Engine.Audio.AudioSource>()!;
        Assert.True(music.isPlaying);
        // No frame is stepped between a press and its check, so the music has to stop and start
        // within the call itself.
        Settings.ClickMusic();
        Assert.False(music.isPlaying);
        Settings.ClickMusic();
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void SwitchesLastAcrossARestart()
    {
        Settings.Show();
        Settings.ClickSound();
        Settings.ClickVibration();
        // The store is taken out before the scene is disposed and handed to the next one, so it is
        // all that carries over. Music is left alone to show that an untouched switch keeps its
        // value.
        var store = scene.Headless.Store;
        scene.Dispose();

        scene = new MenuScene(store: store);
        Settings.Show();
        Assert.Equal((false, true, false), (DataPlayer.Sound, DataPlayer.Music, DataPlayer.Vibration));
        Assert.Equal((false, true), (Settings.btnSoundOn!.activeSelf, Settings.btnSoundOff!.activeSelf));
        Assert.Equal((true, false), (Settings.btnMusicOn!.activeSelf, Settings.btnMusicOff!.activeSelf));
        Assert.Equal((false, true), (Settings.btnVibrationOn!.activeSelf, Settings.btnVibrationOff!.activeSelf));
    }

    [Fact]
    public void AFadingOutSettingsScreenIgnoresItsButtons()
    {
        Settings.Show();
        // Hide only begins the fade. With no step after it, both presses arrive while the screen
        // is still visible, and must neither flip the sound nor play a click.
        Settings.Hide();
        int clicks = scene.Clicks;
        Settings.ClickSound();
        Settings.ClickHome();
        Assert.True(DataPlayer.Sound);
        Assert.Equal(clicks, scene.Clicks);
        Assert.True(MenuScene.Shown(scene.Menu));
    }

    (Node on, Node off) Images(string setting) => setting switch
    {
        "Sound" => (Settings.btnSoundOn!, Settings.btnSoundOff!),
        "Music" => (Settings.btnMusicOn!, Settings.btnMusicOff!),
        _ => (Settings.btnVibrationOn!, Settings.btnVibrationOff!),
    };

    // Through the switch's shown image, as a player presses it.
    void Toggle(string setting)
    {
        var (on, off) = Images(setting);
        (on.activeSelf ? on : off).GetComponent<Sluice.Engine.UI.UIButton>()!.Click();
    }
}
