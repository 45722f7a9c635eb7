namespace Sluice.Engine.Storage;

/// <summary>A group of Sets committed together when disposed: <c>using (Prefs.Batch()) { … }</c>.
/// A struct, so grouping writes allocates nothing.</summary>
public readonly struct StoreBatch : IDisposable
{
    readonly IKeyValueStore? store;

    internal StoreBatch(IKeyValueStore store)
    {
        this.store = store;
        store.BeginBatch();
    }

    public void Dispose() => store?.EndBatch();
}
