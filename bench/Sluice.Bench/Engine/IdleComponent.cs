using Sluice.Engine.Core;

namespace Sluice.Bench.Engine;

/// <summary>Takes part in every per-frame call and does nothing: the loop's own cost.</summary>
public sealed class IdleComponent : Component
{
    protected internal override void Update()
    {
    }

    protected internal override void LateUpdate()
    {
    }

    protected internal override void FixedUpdate()
    {
    }
}
