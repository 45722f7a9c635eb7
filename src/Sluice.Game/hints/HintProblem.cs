using Sluice.Core.Data;
using Sluice.Level.Loading;

namespace Sluice.Hints;

/// <summary>Why a hint asked for cannot show the solution, as a text for the player: the hints file
/// could not be used, has no record for the level, or poses another number of pipes than the level has.</summary>
public static class HintProblem
{
    /// <returns>The problem, or null when the hint fits the level.</returns>
    public static string? Describe(KGameData data, int mapOrder, int pipeCount)
    {
        if (data.hintFileError is { } error)
            return "The hint could not be shown. " + error;
        var param = data.hintParameter.GetPipeParam(mapOrder);
        if (param is null)
            return "The hint could not be shown: " + LevelLibrary.HintFileName + " has no hint for level " + mapOrder + ".";
        if (param.Count != pipeCount)
            return "The hint of level " + mapOrder + " does not fit the level: " + LevelLibrary.HintFileName + " poses "
                + Pipes(param.Count) + ", the level has " + pipeCount + "; only the pipes both have are placed.";
        return null;
    }

    static string Pipes(int count) => count + (count == 1 ? " flexible pipe" : " flexible pipes");
}
