using Sluice.Engine;
using Sluice.Engine.UI;
using Sluice.Game.Screens;

namespace Sluice.Game.Core;

/// <summary>Builds the "GamePlay" scene: the controllers and the screens. Each yield is one frame of
/// the loading screen's progress.</summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build(Scene scene, GameOptions options)
    {
        var ui = new Node("UI Root").AddComponent<UIRoot>();
        yield return 0.5f;
        TitleScreen.Create(ui.node);
        yield return 1f;
    }
}
