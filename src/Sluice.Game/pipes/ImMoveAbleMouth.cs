using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level;

namespace Sluice.Pipes;

/// <summary>
/// A socket of a fixed pipe or a tank: a flexible pipe's end locks onto it. At the level start it
/// joins the flexible pipe whose end lies in it and the fixed mouths that touch it.
/// </summary>
public sealed class ImMoveAbleMouth : WaterMouth
{
    /// <summary>The effect played when a flexible-pipe end locks on.</summary>
    public ParticleEffect? FX_connect;

    /// <summary>Another spray origin, when the opening is not at the mouth's own node.</summary>
    public Node? otherSprayWaterTransform;

    /// <summary>Whether flexible-pipe ends may lock onto this mouth at all.</summary>
    public bool canConnect = true;

    // How far out of a socket a pipe found lying in it is placed: its tail then sits in the socket.
    public const float OriginConnectOffset = 0.5930002f;
    const float LyingInRadius = 0.1f;
    const float LyingInMaxNodeDistance = 0.5f;
    const float TouchingRadius = 0.3f;

    readonly List<Collider> found = new();

    public override Vector3 GetStartWaterPos
    {
        get
        {
            var origin = otherSprayWaterTransform ?? node;
            return origin.Position + origin.up * (GameRandom.Range(-2, 3) / 30f);
        }
    }

    public override Vector3 GetVectorForceSpray => Vector3.Zero;

    public void PlayFX_connect()
    {
        if (FX_connect is null)
            return;
        FX_connect.startRotation = Plane2D.Angle(Vector3.UnitY, node.right) * 3.1415927f / 180f;
        FX_connect.Play();
    }

    public void ResetMouth()
    {
        connectWaterMouth = new List<WaterMouth>();
        connectingMouth = null;
    }

    /// <summary>Level start: a flexible pipe with an end lying in this mouth is placed here, tail joined.</summary>
    public void CheckMoveAbleMouthToConnect()
    {
        var here = node.Position;
        CurrentPhysics.OverlapSphere(here, LyingInRadius, found);
        foreach (var collider in found)
        {
            if (Vector3.Distance(collider.node.Position, here) > LyingInMaxNodeDistance)
                continue;
            var end = collider.GetComponent<MoveAbleMouth>();
            if (end?.moveablePipe is { } pipe)
            {
                MakeOriginConnectWithMoveablePipe(pipe);
                break;
            }
        }
        found.Clear();
    }

    /// <summary>Level start: every other fixed mouth touching this one is joined on this side.</summary>
    public void CheckImMoveAbleMouthToConnect()
    {
        CurrentPhysics.OverlapSphere(node.Position, TouchingRadius, found);
        foreach (var collider in found)
        {
            var other = collider.GetComponent<ImMoveAbleMouth>();
            if (other is not null && !ReferenceEquals(other, this))
                MakeOriginConnectWithImMoveableMouth(other);
        }
        found.Clear();
    }

    void MakeOriginConnectWithMoveablePipe(MoveablePipe pipe)
    {
        var right = node.right;
        var root = pipe.node;
        root.Position = node.Position + right * OriginConnectOffset;
        root.LocalEulerAngles = new Vector3(0f, 0f, Plane2D.SignedAngle(Vector3.UnitX, right));
        var tail = pipe.duoiOng;
        if (tail is null)
            return;
        connectingMouth = tail;
        connectWaterMouth.Add(tail);
        tail.connectingMouth = this;
        tail.connectWaterMouth.Add(this);
    }

    void MakeOriginConnectWithImMoveableMouth(ImMoveAbleMouth mouth)
    {
        if (ReferenceEquals(mouth, this) || connectWaterMouth.Contains(mouth))
            return;
        connectingMouth = mouth;
        connectWaterMouth.Add(mouth);
    }
}
