using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Headless;
using Sluice.Levels.Cli;

namespace Sluice.Levels.Validation;

/// <summary>
/// Opens a level so that a run repeats exactly: on a game that has finished loading, from its title,
/// at the same point of the fixed-step pattern. A level opened while the game still loads (the loading
/// waits for the sounds in real time) sprays for as many frames as that took, turns the droplet pool's
/// ring by as much and takes its physics steps at other points of the frames, so no two runs are alike.
/// </summary>
public static class FixedStart
{
    // Frames of 1/60 s take fixed steps of 0.02 s: five steps in every six frames.
    public const int FixedStepPattern = 6;

    /// <summary>A headless game on the level folder, loaded, at its title.</summary>
    public static HeadlessGame Loaded(LevelSet set)
        => new HeadlessGame(new GameOptions { levelsDirectory = set.Directory }).UntilLoaded();

    /// <summary>Puts the title away and runs frames until the next one is frame <paramref name="phase"/>
    /// of the fixed-step pattern (0, its start, unless another point is wanted).</summary>
    public static void Align(HeadlessGame game, int phase = 0)
    {
        Game.Instance?.uiController?.mainMenuUI?.Hide();
        while (game.Runtime.Clock.frameCount % FixedStepPattern != phase % FixedStepPattern)
            game.Step(1);
    }

    /// <summary>Aligns to <paramref name="phase"/>, seeds the game's random numbers with
    /// <paramref name="seed"/> (the level's building and first frame draw from them too) and opens level
    /// <paramref name="number"/> in one frame.</summary>
    public static void Open(HeadlessGame game, int number, int seed, int phase = 0)
    {
        Align(game, phase);
        GameRandom.InitState(seed);
        Game.Instance?.LoadMap(number);
        game.Step(1);
    }
}
