using Sluice.Engine.Core;

namespace Sluice.Tests.Level;

/// <summary>Counts the particle hits its node is told of.</summary>
internal sealed class ParticleHits : Component
{
    public int count;

    protected internal override void OnParticleCollision(Node other) => count++;
}
