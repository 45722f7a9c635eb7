/*
 * Boots the complete game and gives the menu tests short ways to its screens. The constructor
 * returns once the game is loaded and the menu has faded in, so a test can act at once. The
 * screens are looked up through Game.Instance at each use, so a scene must be disposed before
 * another is made.
 */
using Sluice.Core;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Storage;
using Sluice.Screens;

namespace Sluice.Tests.Screens;

/// <summary>The whole game on the fixture levels, for the menu screens: started at the main menu.</summary>
public sealed class MenuScene : IDisposable
{
    public MenuScene(Action<IKeyValueStore>? savedProgress = null, IKeyValueStore? store = null)
    {
        Headless = new HeadlessGame(new GameOptions { levelsDirectory = FixtureLevels }, savedProgress, store: store).UntilLoaded();
        Headless.StepSeconds(GameUI.FadeSeconds + 0.1f);
    }

    /// <summary>
    /// The levels lie next to the built test assembly, so the working directory does not matter.
    /// </summary>
    public static string FixtureLevels => Path.Combine(AppContext.BaseDirectory, "fixtures", "levels");

    public HeadlessGame Headless { get; }

    public Game Game => Game.Instance!;

    public UIController Screens => Game.uiController!;

    public MainMenuUI Menu => Screens.mainMenuUI!;

    public SettingUI Settings => Screens.settingUI!;

    public ShopUI Shop => Screens.shopUI!;

    public SelectLevelUI Levels => Screens.selectLevelUI!;

    public InGameUI Bar => Screens.inGameUI!;

    /// <summary>
    /// A screen that is fading out still counts as shown; call AfterFade first.
    /// </summary>
    public static bool Shown(GameUI screen) => screen.panel!.node.activeSelf;

    /// <summary>Runs past a screen's fade, so hidden screens are inactive.</summary>
    public void AfterFade() => Headless.StepSeconds(GameUI.FadeSeconds + 0.1f);

    /// <summary>
    /// Counts from the start of the game, so compare it with an earlier reading.
    /// </summary>
    public int Clicks => Headless.Audio.Plays.Count(p => p.Clip == SoundSynth.Bank.Click);

    /// <summary>
    /// Existence is checked first, as the map may be null or destroyed. A loaded map that is hidden
    /// does not count.
    /// </summary>
    public bool LevelLoaded(int order) => Game.currentPlayingMap.Exists() && Game.currentPlayingMap!.node.activeInHierarchy && Game.currentPlayingMapOrder == order;

    public void Dispose() => Headless.Dispose();
}
