using Sluice.Engine;
using Sluice.Engine.UI;
using Sluice.Screens;

namespace Sluice.Core;

/// <summary>Registers the game's two scenes and opens the loading scene.</summary>
public static class GameStartup
{
    public const string LoadingScene = "Loading";

    public static void Start(EngineRuntime runtime, GameOptions options)
    {
        runtime.Scenes.Register(LoadingScene, BuildLoadingScene);
        runtime.Scenes.Register(LoadingManager.GamePlayScene, scene => GamePlayScene.Build(scene, options));
        runtime.Scenes.LoadScene(LoadingScene);
    }

    static IEnumerable<float> BuildLoadingScene(Scene scene)
    {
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
