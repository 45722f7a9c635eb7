using System.Numerics;
using Sluice.Core.Data;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Hints;
using Sluice.Level;
using Sluice.Level.Loading;
using Sluice.Level.Prefabs;
using Sluice.Pipes;
using Sluice.Presentation;
using Sluice.Presentation.Feedback;
using Sluice.Screens;
using Sluice.Screens.Art;
using Sluice.Services;

namespace Sluice.Core;

/// <summary>Builds the "GamePlay" scene: the controllers and the screens. Each yield is one frame of
/// the loading screen's progress.</summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build(Scene scene, GameOptions options, Task<SoundBank> sounds, Task pictures)
    {
        // The physics is warmed for the droplets while the workers paint and synthesize, not in the
        // frame the menu first shows.
        WaterPoolPrefab.Create().ReserveRoom();
        yield return 0.1f;
        while (!sounds.IsCompleted || !pictures.IsCompleted)
            yield return 0.2f;
        // Pictures not painted ahead are painted when a level first needs them.
        if (pictures.Exception is { } failed)
            Debug.LogWarning("The level pictures could not be painted ahead: " + failed.InnerException?.Message);
        // The scenery's pictures are painted by now, so building its view does not hold the frame up.
        var camera = CreateMainCamera();
        SceneView.Create(camera, options.showFps);
        var ui = new Node("UI Root").AddComponent<UIRoot>();
        SoundAndMusicController.Create(null, sounds.Result);
        var levels = new LevelLibrary(options.levelsDirectory ?? Application.ContentPath);
        var gameData = new Node("KGameData").AddComponent<KGameData>();
        gameData.poisonProperty = LiquidCatalogue.Shipped.Of(Liqid_Type.poison)!.Droplet;
        LoadHints(levels, gameData);
        yield return 0.6f;
        var bar = InGameUI.Create(ui.node);
        var screens = CreateScreens(ui.node);
        new Node("GameplayController").AddComponent<GameplayController>().mainCamera = camera;
        var game = new Node("Game").AddComponent<Game>();
        game.mainCamera = camera;
        game.isBuildForVideo = options.recordVideo;
        game.uiController = screens;
        game.inGameUI = bar;
        game.startLevel = options.startLevel;
        game.levelLibrary = levels;
        HintController.Create(ui.node, camera);
        // The tutorial level waits in the scene, inactive, until a first run plays it.
        game.tutorialController = TutorialSetup.Create(ui.node, bar, screens);
        AddRecordingControls(ui.node, game, bar);
        ServiceScene.Create(ui.node, options.services);
        yield return 1f;
    }

    /// <summary>The hints of the level folder; without a usable file every hint shows its level as laid
    /// out, and tells the player why.</summary>
    static void LoadHints(LevelLibrary levels, KGameData gameData)
    {
        var read = levels.LoadHints();
        if (read.Ok)
        {
            gameData.hintParameter = read.Value;
            return;
        }
        Debug.LogWarning("No hints: " + read.Error);
        gameData.hintFileError = read.Error;
    }

    /// <summary>The recording mode's button in the lower left corner, which shows and hides the
    /// in-game bar so a video can be taken of the level alone. Game decides whether it is shown.</summary>
    static void AddRecordingControls(Node uiRoot, Game game, InGameUI bar)
    {
        var panel = new Node("RecordingControls", uiRoot).AddComponent<UIPanel>();
        panel.depth = 90;
        var button = ScreenKit.IconButton(panel.node, "btn_ChangeState", UiIcon.Video, UiTone.Grey, 110f, new Vector2(-450f, -870f), game.ClickChangeState);
        game.btn_ChangeState = button.node;
        if (bar.topStrip is not null)
            game.hidenGameobjects.Add(bar.topStrip);
    }

    /// <summary>The menu screens under the UI root, hidden, and the hub that reaches every screen.</summary>
    static UIController CreateScreens(Node uiRoot)
    {
        MainMenuUI.Create(uiRoot);
        SelectLevelUI.Create(uiRoot);
        ShopUI.Create(uiRoot);
        EndGameUI.Create(uiRoot);
        HintUI.Create(uiRoot);
        SettingUI.Create(uiRoot);
        return new Node("UIController", uiRoot).AddComponent<UIController>();
    }

    /// <summary>The camera the level is seen through, at z = −10: a 16:9 view shows x from −7.875
    /// to 7.875 and y from −14 to 14, a taller one more above and below.</summary>
    public static Camera CreateMainCamera()
    {
        var node = new Node("Main Camera") { tag = Camera.MainCameraTag };
        node.LocalPosition = new System.Numerics.Vector3(0f, 0f, -10f);
        var camera = node.AddComponent<Camera>();
        camera.orthographicSize = CameraController.BaseOrthographicSize;
        camera.backgroundColor = SceneBackdrop.Bottom;
        return camera;
    }
}
