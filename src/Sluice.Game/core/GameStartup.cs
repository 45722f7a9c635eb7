using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Level.Prefabs;
using Sluice.Presentation;
using Sluice.Screens.Art;

namespace Sluice.Core;

/// <summary>Registers the game's two scenes and opens the loading scene.</summary>
public static class GameStartup
{
    public const string LoadingScene = "Loading";

    /// <summary>A runtime with the layers and collisions of content/physics.json, or the game's own
    /// table when that file cannot be used.</summary>
    public static EngineRuntime CreateRuntime()
        => new(PhysicsSettingsLoader.Load(Path.Combine(Application.ContentPath, "physics.json"), GameLayers.Default));

    public static void Start(EngineRuntime runtime, GameOptions options)
    {
        // The clips take a moment to synthesize: start them now, while the loading screen shows.
        var sounds = Task.Run(() => SoundSynth.Bank);
        // So are the level pieces', the screens' and the scenery's pictures.
        var pictures = Task.WhenAll(Task.Run(PieceArt.PaintCommon), Task.Run(UiArt.PaintCommon), Task.Run(ScenicArt.PaintCommon));
        runtime.Scenes.Register(LoadingScene, BuildLoadingScene);
        runtime.Scenes.Register(LoadingManager.GamePlayScene, scene => GamePlayScene.Build(scene, options, sounds, pictures));
        runtime.Scenes.LoadScene(LoadingScene);
    }

    static IEnumerable<float> BuildLoadingScene(Scene scene)
    {
        GamePlayScene.CreateMainCamera();
        SceneBackdrop.Create();
        var root = new Node("UI Root").AddComponent<UIRoot>();
        var label = new Node("LoadingText", root.node).AddComponent<UILabel>();
        label.fontSize = 64f;
        label.width = 900f;
        label.height = 120f;
        label.text = "LOADING 0%";
        new Node("LoadingManager").AddComponent<LoadingManager>().text = label;
        yield return 1f;
    }
}
