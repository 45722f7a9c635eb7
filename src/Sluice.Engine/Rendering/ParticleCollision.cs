namespace Sluice.Engine.Rendering;

/// <summary>The physics service particle effects collide through, one per runtime; the physics
/// layer installs it. Without one, particles fly through everything.</summary>
public static class ParticleCollision
{
    sealed class Slot
    {
        public IParticleCollisionQuery? query;
    }

    public static IParticleCollisionQuery? query
    {
        get => RuntimeLocal<Slot>.Get().query;
        set => RuntimeLocal<Slot>.Get().query = value;
    }
}
