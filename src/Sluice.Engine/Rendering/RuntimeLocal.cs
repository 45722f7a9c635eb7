namespace Sluice.Engine.Rendering;

/// <summary>One instance of <typeparamref name="T"/> per engine runtime: registries of cameras,
/// canvases and the like. A new runtime on the thread (each test makes one) gets a fresh instance.</summary>
internal static class RuntimeLocal<T> where T : class, new()
{
    [ThreadStatic] static T? value;
    [ThreadStatic] static EngineRuntime? owner;

    public static T Get()
    {
        var runtime = EngineRuntime.Current;
        if (value is null || !ReferenceEquals(owner, runtime))
        {
            value = new T();
            owner = runtime;
        }
        return value;
    }
}
