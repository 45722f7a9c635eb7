using Sluice.Engine;
using Sluice.Engine.Audio;
using Sluice.Engine.UI;
using Sluice.Presentation;
using Sluice.Screens;

namespace Sluice.Core;

/// <summary>Builds the "GamePlay" scene: the controllers and the screens. Each yield is one frame of
/// the loading screen's progress.</summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build(Scene scene, GameOptions options, Task<SoundBank> sounds)
    {
        var ui = new Node("UI Root").AddComponent<UIRoot>();
        yield return 0.1f;
        while (!sounds.IsCompleted)
            yield return 0.2f;
        SoundAndMusicController.Create(null, sounds.Result);
        yield return 0.6f;
        var title = TitleScreen.Create(ui.node);
        title.node.SetActive(false);
        var game = new Node("Game").AddComponent<Game>();
        game.isBuildForVideo = options.recordVideo;
        game.titleScreen = title;
        yield return 1f;
    }
}
