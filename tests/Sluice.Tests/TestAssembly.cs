using Xunit;

// The engine and the game keep their single instances in static fields (Time, Prefs, Game.Instance),
// so test classes must not run side by side in one process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
