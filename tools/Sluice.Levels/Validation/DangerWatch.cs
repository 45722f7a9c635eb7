using System.Numerics;
using Sluice.Characters;
using Sluice.Headless;
using Sluice.Level;

namespace Sluice.Levels.Validation;

/// <summary>
/// The margin of a playthrough: after every frame, the nearest a droplet of acid or poison came to the
/// living player's middle. A win whose deadly droplets pass close by is one that other droplets, flying
/// a little otherwise, may lose. It passes the frames on to the probe the game had before.
/// </summary>
public sealed class DangerWatch : IFrameProbe
{
    readonly IFrameProbe? inner;
    readonly GiotNuoc[] droplets;
    readonly Player? player;

    public DangerWatch(IFrameProbe? inner, Map map)
    {
        this.inner = inner;
        player = map.player;
        droplets = WaterPool.Instance?.node.GetComponentsInChildren<GiotNuoc>(includeInactive: true) ?? [];
    }

    /// <summary>The nearest approach so far; infinite when no deadly droplet flew.</summary>
    public float Closest { get; private set; } = float.PositiveInfinity;

    public void FrameStarting() => inner?.FrameStarting();

    public void FrameEnded()
    {
        inner?.FrameEnded();
        if (player is null || player.isDie)
            return;
        var at = new Vector2(player.node.position.X, player.node.position.Y);
        foreach (var droplet in droplets)
        {
            if (!droplet.node.activeInHierarchy || droplet.currentProperty?.liqid_Type is not (Liqid_Type.acid or Liqid_Type.poison))
                continue;
            var p = droplet.node.position;
            Closest = MathF.Min(Closest, Vector2.Distance(at, new Vector2(p.X, p.Y)));
        }
    }
}
