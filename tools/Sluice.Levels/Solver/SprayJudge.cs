using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level;

namespace Sluice.Levels.Solver;

/// <summary>
/// Judges the flow the level has just computed, by the level's own liquids. Every open mouth that
/// gives off a liquid as droplets sprays one a frame from its spray origin along its right axis,
/// scattered up to 0.3 either side along its up axis, with the push the game gives it (the liquid's
/// launch acceleration over one physics step). <see cref="Samples"/> droplets across the scatter are
/// followed (<see cref="DropletPath"/>); a character reached by at least <see cref="HitsNeeded"/> of
/// them is under that mouth's stream, and dies when the liquid harms it (<see cref="LiquidCatalogue.Harms"/>).
/// A droplet that flies through the effect of an open mouth (<see cref="SmokePlumes"/>) arrives as what
/// the effect makes of it (fresh water in smoke: poison). A liquid that buffs kills no one, but breaks
/// the glass tank of whoever it reaches.
/// </summary>
public sealed class SprayJudge
{
    public const int Samples = 5;
    public const int HitsNeeded = 2;
    public const float Scatter = 0.3f;

    readonly LevelBench bench;
    readonly DropletPath droplet = new();
    readonly SmokePlumes smoke = new();
    readonly Dictionary<(Character, LiquidKind), int> reached = new();

    public SprayJudge(LevelBench bench) => this.bench = bench;

    LiquidCatalogue Liquids => bench.Map.liquids;

    /// <summary>When set, each judgement fills it with every followed droplet that arrives as a liquid
    /// that does something (acid, poison, purple), for those who want to know where streams go.</summary>
    public List<DropletTrace>? Traces { get; set; }

    /// <summary>Records the droplets of each judgement until the recording is disposed.</summary>
    public TraceRecording Record() => new(this);

    /// <summary>The verdict on the loaded flow, with the enemies of <paramref name="state"/> already dead.</summary>
    public Verdict Judge(LevelState state)
    {
        int kills = 0, buffs = 0;
        bool playerHit = false;
        var sprays = new List<string>();
        var enemies = bench.Enemies;
        bool Alive(Character c)
        {
            int i = Array.IndexOf(enemies, c);
            return i < 0 ? !c.isDie : !state.IsDead(i);
        }
        Traces?.Clear();
        smoke.Gather(bench.Map.waterMouths, Liquids);
        float step = Time.fixedDeltaTime;
        foreach (var mouth in bench.Map.waterMouths)
        {
            if (!mouth.Exists() || !mouth.node.activeInHierarchy || mouth.isConnect)
                continue;
            if (Liquids.Of(mouth.GetSprayStatus) is not { Droplet: { } property } sprayed)
                continue;
            var turned = smoke.Any ? Liquids.InEffect(property.liqid_Type) : null;
            // A liquid that does nothing to anyone matters only when smoke can make it something else.
            if (sprayed.Hit == LiquidHit.none && turned is null)
                continue;
            var origin = mouth.sprayDirection ?? mouth.node;
            var start = Flat(origin.Position);
            var right = Flat(origin.right);
            var up = Flat(origin.up);
            var launch = right * (property.LaunchAcceleration(LevelBench.FrameTime) * step);
            int mask = CollisionMask(LayerMask.NameToLayer(property.stringName));
            reached.Clear();
            for (int k = 0; k < Samples; k++)
            {
                float offset = -Scatter + 2f * Scatter * k / (Samples - 1);
                var trail = Traces is null ? null : new List<Vector2>();
                var c = droplet.FirstCharacter(start + up * offset, launch, property.drag, mask, Alive,
                    turned is null ? null : smoke, turned?.Droplet, out bool poisoned, trail);
                var arrives = poisoned ? turned! : sprayed;
                if (trail is not null && arrives.Hit != LiquidHit.none)
                    Traces!.Add(new DropletTrace(mouth, arrives, poisoned, c, trail));
                if (c is not null && arrives.Hit != LiquidHit.none)
                    reached[(c, arrives)] = reached.GetValueOrDefault((c, arrives)) + 1;
            }
            foreach (var ((character, arrived), count) in reached)
            {
                if (count < HitsNeeded)
                    continue;
                sprays.Add(arrived.Status + (arrived == sprayed ? "" : " (" + sprayed.Status + " through smoke)") + " from " + Describe(mouth) + " reaches " + character.node.Name);
                int tank = bench.GlassTanks.TankOf(character);
                if (arrived.Hit == LiquidHit.purple)
                {
                    if (tank >= 0 && (state.BrokenTanks & (1 << tank)) == 0)
                        buffs |= 1 << tank;
                }
                else if (Liquids.Harms(arrived.Hit, character))
                {
                    if (character is Enemy enemy)
                        kills |= 1 << Array.IndexOf(enemies, enemy);
                    else
                        playerHit = true;
                }
            }
        }
        return new Verdict(kills, playerHit, buffs, sprays);
    }

    string Describe(WaterMouth mouth)
    {
        int socket = bench.IndexOf(mouth);
        return socket >= 0 ? bench.SocketName(socket) : mouth.node.Parent?.Name + "/" + mouth.node.Name;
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
