using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Physics;
using Sluice.Level;
using Ray = Sluice.Engine.Physics.Ray;

namespace Sluice.Levels.Solver;

/// <summary>
/// Where one droplet goes: a ballistic estimate stepped as the engine steps a droplet's body (every
/// 0.02 s gravity, then the drag factor 1 / (1 + drag × Δt), then the move), each step cast as a ray
/// against the colliders on the layers the droplet's layer collides with. The first one met decides:
/// a living character's trigger takes the droplet (a dead one lets it through; one the droplet starts
/// inside takes it at once), a "GoBack" zone takes
/// it away, other triggers let it through, and anything solid stops it.
/// </summary>
public sealed class DropletPath
{
    const float Step = 0.02f;
    const int MaxSteps = 400;
    const float Bottom = -40f;

    readonly List<RaycastHit> hits = new();
    readonly List<Collider> overlaps = new();

    /// <summary>The character the droplet reaches first, or none when it lands, falls away or vanishes.
    /// With <paramref name="smoke"/>, a droplet that enters a plume flies on as <paramref name="turnsInto"/>
    /// (<paramref name="poisoned"/>, with that droplet's drag and layers). <paramref name="trail"/>, when
    /// given, gets the points the droplet passes, the start first and where it stops last.</summary>
    public Character? FirstCharacter(Vector2 start, Vector2 velocity, float drag, int layerMask, Func<Character, bool> alive,
        SmokePlumes? smoke, LiquidProperty? turnsInto, out bool poisoned, List<Vector2>? trail = null)
    {
        poisoned = false;
        trail?.Add(start);
        // A droplet born inside a character's trigger touches it at once (a ray would not see it).
        CurrentPhysics.OverlapSphere(new Vector3(start, 0f), 0f, overlaps, layerMask);
        foreach (var collider in overlaps)
        {
            var inside = collider.isTrigger ? collider.node.GetComponent<Character>() : null;
            if (inside is not null && alive(inside))
                return inside;
        }
        var gravity = CurrentPhysics.Gravity;
        var p = start;
        var v = velocity;
        for (int i = 0; i < MaxSteps && p.Y > Bottom; i++)
        {
            if (smoke is not null && turnsInto is not null && !poisoned && smoke.Contains(p))
            {
                poisoned = true;
                drag = turnsInto.drag;
                layerMask = SprayJudge.CollisionMask(LayerMask.NameToLayer(turnsInto.stringName));
            }
            v = (v + gravity * Step) * (1f / (1f + drag * Step));
            var next = p + v * Step;
            var d = next - p;
            float length = d.Length();
            if (length > 0f)
            {
                CurrentPhysics.RaycastAll(new Ray(new Vector3(p, 0f), new Vector3(d / length, 0f)), length, hits, layerMask);
                foreach (var hit in hits)
                {
                    var collider = hit.Collider;
                    if (!collider.isTrigger || hit.node.CompareTag(GiotNuoc.GoBackTag))
                    {
                        trail?.Add(new Vector2(hit.Point.X, hit.Point.Y));
                        return null;
                    }
                    var character = hit.node.GetComponent<Character>();
                    if (character is not null && alive(character))
                    {
                        trail?.Add(new Vector2(hit.Point.X, hit.Point.Y));
                        return character;
                    }
                }
            }
            p = next;
            trail?.Add(p);
        }
        return null;
    }
}
