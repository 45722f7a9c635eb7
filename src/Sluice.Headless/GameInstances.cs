using Sluice.Core;

namespace Sluice.Headless;

/// <summary>The game keeps its single instances in static fields; a new run in the same process must
/// forget those of the last one, as a fresh launch would.</summary>
public static class GameInstances
{
    public static void Forget()
    {
        Game.Instance = null;
        SingletonStatics.ResetAll();
    }
}
