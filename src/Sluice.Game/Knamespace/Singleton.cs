using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Knamespace;

/// <summary>Shared quitting flag of every <see cref="Singleton{T}"/>, held by the running game.</summary>
public abstract class Singleton : Component
{
    public static bool Quitting
    {
        get => RuntimeLocal<QuitState>.Get().quitting;
        private set => RuntimeLocal<QuitState>.Get().quitting = value;
    }

    protected override void OnApplicationQuit() => Quitting = true;

    sealed class QuitState
    {
        public bool quitting;
    }
}
