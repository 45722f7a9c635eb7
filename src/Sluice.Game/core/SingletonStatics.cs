namespace Sluice.Core;

/// <summary>
/// Every single-instance class registers how to forget its instance and its quitting state, so a
/// new run in the same process (the headless game of the tests) starts as a fresh launch would.
/// </summary>
internal static class SingletonStatics
{
    static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    public static void ResetAll()
    {
        lock (resets)
        {
            foreach (var reset in resets)
                reset();
        }
        Knamespace.Singleton.ResetQuitting();
    }
}
