using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>
/// Where the smoke of the open smoke-giving mouths hangs: each mouth's smoke effect puffs particles
/// along its right axis at their start speed for their lifetime, each touching what lies within half
/// its size (which grows from the start size to the end size), spread by half the cone angle either
/// way. A fresh-water droplet inside a plume turns into poison, as the puffs turn it in play.
/// </summary>
public sealed class SmokePlumes
{
    readonly List<(Vector2 origin, Vector2 axis, ParticleEffect effect)> plumes = new();

    public bool Any => plumes.Count > 0;

    /// <summary>The plumes of the loaded flow: the mouths that give off a liquid of <paramref name="liquids"/>
    /// as an effect.</summary>
    public void Gather(IEnumerable<WaterMouth> mouths, LiquidCatalogue liquids)
    {
        plumes.Clear();
        foreach (var mouth in mouths)
        {
            if (!mouth.Exists() || !mouth.node.activeInHierarchy || mouth.isConnect || liquids.Of(mouth.GetSprayStatus) is not { IsDroplet: false })
                continue;
            var effect = mouth.smokeParticle;
            if (effect is null)
                continue;
            var n = effect.node;
            plumes.Add((new Vector2(n.Position.X, n.Position.Y), new Vector2(n.right.X, n.right.Y), effect));
        }
    }

    public bool Contains(Vector2 p)
    {
        foreach (var (origin, axis, effect) in plumes)
        {
            float reach = effect.startSpeed * effect.startLifetime;
            var d = p - origin;
            float along = Vector2.Dot(d, axis);
            if (along < 0f || along > reach)
                continue;
            float across = MathF.Abs(d.X * axis.Y - d.Y * axis.X);
            float size = effect.startSize + (effect.endSize - effect.startSize) * along / reach;
            float spread = along * MathF.Tan(effect.coneAngle * 0.5f * MathF.PI / 180f);
            if (across <= size * 0.5f + spread)
                return true;
        }
        return false;
    }
}
