using Sluice.Engine;
using Sluice.Engine.UI;
using Sluice.Screens;

namespace Sluice.Core;

/// <summary>Builds the "GamePlay" scene: the controllers and the screens. Each yield is one frame of
/// the loading screen's progress.</summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build(Scene scene, GameOptions options)
    {
        var ui = new Node("UI Root").AddComponent<UIRoot>();
        yield return 0.5f;
        var title = TitleScreen.Create(ui.node);
        title.node.SetActive(false);
        var game = new Node("Game").AddComponent<Game>();
        game.isBuildForVideo = options.recordVideo;
        game.titleScreen = title;
        yield return 1f;
    }
}
