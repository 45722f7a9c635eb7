using Sluice.Engine.Rendering;

namespace Sluice.Engine.Core;

/// <summary>The one <typeparamref name="T"/> of the current runtime (see <see cref="RuntimeState"/>):
/// what a class's static instance field returns by reference, so it reads and assigns like a field.</summary>
public static class RuntimeInstance<T> where T : class
{
    public static ref T? Value => ref RuntimeLocal<Cell>.Get().value;

    sealed class Cell
    {
        public T? value;
    }
}
