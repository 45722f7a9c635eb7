using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Sluice.Engine.Physics;

/// <summary>The 2D physics of one runtime over Aether. Contacts found in a step are buffered and
/// handed to components after the step, never from inside Aether.</summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly EngineRuntime runtime;

    internal PhysicsWorld(EngineRuntime runtime, PhysicsSettings settings)
    {
        this.runtime = runtime;
        Settings = settings;
        World = new AetherWorld(new nkast.Aether.Physics2D.Common.Vector2(settings.gravity.X, settings.gravity.Y));
    }

    public PhysicsSettings Settings { get; }

    internal AetherWorld World { get; }

    internal void Step(float dt) => World.Step(dt);

    internal void DispatchContacts()
    {
    }

    public void Dispose() => World.Clear();
}
