namespace Sluice.Engine.Storage;

/// <summary>
/// The store the game should use, and a text to show the player when progress will not be kept
/// (null when all is well).
/// </summary>
public sealed record PrefsOpenResult(IKeyValueStore Store, string? Warning);
