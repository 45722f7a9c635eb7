using Sluice.Core;
using Sluice.Tests.Integration;

namespace Sluice.Tests.Screens;

/// <summary>A headless game on quiet levels (two characters far apart, nothing that decides the
/// level by itself) whose missions pay 100, 50 and 0 coins, the turn limit being 5; the title
/// screen is already gone.</summary>
public static class ScreenLevels
{
    public const string Level = """
        { "format": 1, "mapOrder": 1,
          "inGameMission": { "mapOrder": 1, "backgroundId": 0, "inGameMissions": [
            { "type": "victory", "Amount": 1, "Reward": 100 },
            { "type": "time", "Amount": 30, "Reward": 50 },
            { "type": "turn", "Amount": 5, "Reward": 0 } ] },
          "pieces": [
            { "kind": "player", "position": [-4, -10] },
            { "kind": "enemy", "position": [4, -10] }
          ]
        }
        """;

    /// <summary>Boots the game on <paramref name="count"/> such levels written into <paramref name="folder"/>.</summary>
    public static HeadlessGame Boot(string folder, int count, Action<Sluice.Engine.Storage.IKeyValueStore>? savedProgress = null)
    {
        var levels = new (string, string)[count];
        for (int i = 0; i < count; i++)
            levels[i] = ("level_" + (i + 1).ToString("000"), Level.Replace("\"mapOrder\": 1", "\"mapOrder\": " + (i + 1)));
        LevelFolder.Write(folder, levels);
        var game = new HeadlessGame(new GameOptions { levelsDirectory = folder }, savedProgress).UntilLoaded();
        // The title goes away as its play button would take it.
        Game.Instance!.uiController!.mainMenuUI!.Hide();
        game.StepSeconds(0.6f);
        return game;
    }
}
