using Sluice.Engine;

namespace Knamespace;

/// <summary>Shared quitting flag of every <see cref="Singleton{T}"/>.</summary>
public abstract class Singleton : Component
{
    public static bool Quitting { get; private set; }

    protected override void OnApplicationQuit() => Quitting = true;

    /// <summary>Clears the quitting flag for a new run in the same process (tests).</summary>
    internal static void ResetQuitting() => Quitting = false;
}
