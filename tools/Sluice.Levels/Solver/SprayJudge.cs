using System.Numerics;
using Sluice.Characters;
using Sluice.Engine;
using Sluice.Engine.Physics;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>
/// Judges the flow the level has just computed. Every open mouth that gives off a liquid sprays one
/// droplet a frame from its spray origin along its right axis, scattered up to 0.3 either side along
/// its up axis, at the speed the game gives it (20 × frame time × the liquid's force multiplier).
/// <see cref="Samples"/> droplets across the scatter are followed (<see cref="DropletPath"/>); a
/// character reached by at least <see cref="HitsNeeded"/> of them is under that mouth's stream. An
/// iron enemy under acid dies, a normal one under poison; the player under acid or poison dies. Fresh
/// water and smoke hurt no one, but fresh water that flies through the smoke of an open smoke-giving
/// mouth (<see cref="SmokePlumes"/>) arrives as poison. Purple kills no one, but buffs whoever it
/// reaches, which breaks the glass tank they stand in.
/// </summary>
public sealed class SprayJudge
{
    public const int Samples = 5;
    public const int HitsNeeded = 2;
    public const float Scatter = 0.3f;

    readonly LevelBench bench;
    readonly DropletPath droplet = new();
    readonly SmokePlumes smoke = new();
    readonly Dictionary<(Character, SprayStatus), int> reached = new();

    public SprayJudge(LevelBench bench) => this.bench = bench;

    /// <summary>The verdict on the loaded flow, with the enemies of <paramref name="state"/> already dead.</summary>
    public Verdict Judge(LevelState state)
    {
        int kills = 0, buffs = 0;
        bool playerHit = false;
        var sprays = new List<string>();
        var enemies = bench.enemies;
        bool Alive(Character c)
        {
            int i = Array.IndexOf(enemies, c);
            return i < 0 ? !c.isDie : !state.IsDead(i);
        }
        smoke.Gather(bench.map.waterMouths);
        foreach (var mouth in bench.map.waterMouths)
        {
            if (!mouth.Exists() || !mouth.node.activeInHierarchy || mouth.isConnect)
                continue;
            var sprayed = mouth.GetSprayStatus;
            var kind = KindOf(sprayed);
            // Fresh water is harmless unless it flies through smoke.
            if (kind is null || (sprayed == SprayStatus.lavie && !smoke.Any))
                continue;
            var origin = mouth.sprayDirection ?? mouth.node;
            var start = Flat(origin.position);
            var right = Flat(origin.right);
            var up = Flat(origin.up);
            var launch = right * (20f * LevelBench.FrameTime * kind.forceMultiplier);
            int mask = CollisionMask(LayerMask.NameToLayer(kind.stringName));
            reached.Clear();
            for (int k = 0; k < Samples; k++)
            {
                float offset = -Scatter + 2f * Scatter * k / (Samples - 1);
                var c = droplet.FirstCharacter(start + up * offset, launch, kind.drag, mask, Alive,
                    sprayed == SprayStatus.lavie ? smoke : null, out bool poisoned);
                var arrives = poisoned ? SprayStatus.poison : sprayed;
                if (c is not null && arrives != SprayStatus.lavie)
                    reached[(c, arrives)] = reached.GetValueOrDefault((c, arrives)) + 1;
            }
            foreach (var ((character, status), count) in reached)
            {
                if (count < HitsNeeded)
                    continue;
                sprays.Add(status + (status == sprayed ? "" : " (" + sprayed + " through smoke)") + " from " + Describe(mouth) + " reaches " + character.node.name);
                int tank = bench.glassTanks.TankOf(character);
                if (status == SprayStatus.pruple && tank >= 0 && (state.brokenTanks & (1 << tank)) == 0)
                    buffs |= 1 << tank;
                else if (character is Enemy enemy)
                {
                    bool dies = enemy.type == Enemy_Type.iron ? status == SprayStatus.acid : status == SprayStatus.poison;
                    if (dies)
                        kills |= 1 << Array.IndexOf(enemies, enemy);
                }
                else if (status is SprayStatus.acid or SprayStatus.poison)
                {
                    playerHit = true;
                }
            }
        }
        return new Verdict(kills, playerHit, buffs, sprays);
    }

    string Describe(WaterMouth mouth)
    {
        int socket = bench.IndexOf(mouth);
        return socket >= 0 ? bench.SocketName(socket) : mouth.node.parent?.name + "/" + mouth.node.name;
    }

    static LiquidProperty? KindOf(SprayStatus status)
    {
        var tag = LiquidProperties.TagOf(status);
        foreach (var (poolTag, kind) in LiquidProperties.Pools)
        {
            if (poolTag == tag)
                return kind;
        }
        return null;
    }

    /// <summary>The layers a body on <paramref name="layer"/> collides with.</summary>
    public static int CollisionMask(int layer)
    {
        var settings = EngineRuntime.Current.Physics.Settings;
        int mask = 0;
        for (int l = 0; l < Engine.Physics.PhysicsSettings.LayerCount; l++)
        {
            if (settings.LayersCollide(layer, l))
                mask |= 1 << l;
        }
        return mask;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
