using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Audio;

/// <summary>Where audio sources send their voices. Silent until the host sets its mixer; each
/// running game has its own (see <see cref="RuntimeState"/>).</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend
    {
        get => RuntimeLocal<Holder>.Get().backend;
        set => RuntimeLocal<Holder>.Get().backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    sealed class Holder
    {
        public IAudioBackend backend = new SilentAudioBackend();
    }
}
