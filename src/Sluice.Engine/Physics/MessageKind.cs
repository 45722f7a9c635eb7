/*
 * Picks the handler that ComponentMessages.Send calls and the type it casts the argument to.
 */
namespace Sluice.Engine.Physics;

internal enum MessageKind
{
    TriggerEnter,
    CollisionEnter,
    PointerDown,
    PointerUp,
    PointerExit,
    ParticleCollision,
}
