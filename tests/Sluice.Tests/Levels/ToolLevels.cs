using Sluice.Levels.Cli;

namespace Sluice.Tests.Levels;

/// <summary>The level folders the tool's tests work on: the hand-made fixture levels, and three small
/// ones of the tool's own (level 6 behind a pane of glass, level 6 with fresh water, an acid spring
/// over an iron enemy that wins by itself, an iron enemy in a glass tank that purple must break
/// before acid can reach it, fresh water that turns to poison falling through smoke, and a poison hose
/// joined over the player that must be pulled off before the acid hose is joined over the enemy).</summary>
public static class ToolLevels
{
    public static LevelSet Fixtures => Open("levels");

    public static LevelSet Tool => Open("tools");

    /// <summary>The game's own 150 levels, as shipped next to the tests.</summary>
    public static LevelSet Shipped
    {
        get
        {
            var set = LevelSet.Open(Path.Combine(AppContext.BaseDirectory, "content"), out var error);
            Xunit.Assert.Null(error);
            return set;
        }
    }

    public const int Glass = 1;
    public const int Water = 2;
    public const int WinsByItself = 3;
    public const int PurpleGlass = 4;
    public const int WaterThroughSmoke = 5;
    public const int PullOffFirst = 6;

    /// <summary>The folder of fixtures named <paramref name="folder"/>: "levels" or "tools".</summary>
    public static LevelSet Named(string folder) => Open(folder);

    static LevelSet Open(string folder)
    {
        var set = LevelSet.Open(Path.Combine(AppContext.BaseDirectory, "fixtures", folder), out var error);
        Xunit.Assert.Null(error);
        return set;
    }
}
