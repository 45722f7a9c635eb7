/*
 * Turns the messages its node receives into lists that a test reads after running frames. A
 * contact handler first notes whether the physics world is locked, then stores the contact, and
 * last calls the test's own callback, which may switch off or destroy things.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Physics;

namespace Sluice.Tests.Engine.Physics;

/// <summary>Writes down the contact and pointer messages its node receives.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<Collider> triggers = new();
    public readonly List<(Collider Other, Vector2 Point, Vector2 RelativeVelocity)> collisions = new();
    public readonly List<string> pointer = new();
    /// <summary>
    /// Once true it stays true, so a single call from inside a locked world shows at the end.
    /// </summary>
    public bool worldLockedDuringCall;
    /// <summary>
    /// Runs after the contact is stored, so the record holds even if the callback removes this
    /// component.
    /// </summary>
    public Action<ContactRecorder>? onContact;

    protected internal override void OnTriggerEnter(Collider other)
    {
        worldLockedDuringCall |= EngineRuntime.Current.Physics.World.IsLocked;
        triggers.Add(other);
        onContact?.Invoke(this);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        worldLockedDuringCall |= EngineRuntime.Current.Physics.World.IsLocked;
        collisions.Add((collision.Collider, collision.Point, collision.RelativeVelocity));
        onContact?.Invoke(this);
    }

    protected internal override void OnPointerDown(PointerEventData eventData) => pointer.Add("down");

    protected internal override void OnPointerUp(PointerEventData eventData) => pointer.Add("up");

    protected internal override void OnPointerExit(PointerEventData eventData) => pointer.Add("exit");
}
