using Sluice.Engine.Core;

namespace Sluice.Bench.Level;

/// <summary>Counts fixed steps, to show how many a measured frame ran.</summary>
public sealed class StepCounter : Component
{
    public int count;

    protected internal override void FixedUpdate() => count++;
}
