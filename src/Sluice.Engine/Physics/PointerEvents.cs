using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sluice.Engine.Physics;

/// <summary>
/// Pointer messages for scene objects, once a frame after input is read. A press goes to the node of
/// the topmost collider under the pointer (nearest the camera in z, then the newest) as OnPointerDown;
/// while held, leaving that node's colliders sends OnPointerExit; the release sends OnPointerUp to the
/// pressed node wherever the pointer is. Colliders on the IgnoreRaycast layer are not pressed.
/// </summary>
internal sealed class PointerEvents(PhysicsWorld physics)
{
    readonly PointerEventData data = new();
    readonly List<Collider> under = new();
    Node? pressed;
    bool inside;

    public void Process(InputState input)
    {
        // A release this frame ends a press held from before, even if a new press follows it.
        if (pressed is not null && input.ReleasedThisFrame)
            Release(input);
        if (input.PressedThisFrame)
            Press(input);
        if (pressed is null)
            return;
        if (!pressed.Exists() || !pressed.activeInHierarchy)
        {
            Forget();
            return;
        }
        data.position = input.Position;
        bool over = IsOver(pressed, input.Position);
        if (inside && !over)
            ComponentMessages.Send(pressed, MessageKind.PointerExit, data);
        inside = over;
        if (!input.IsDown)
            Release(input);
    }

    void Press(InputState input)
    {
        physics.SyncTransforms();
        physics.Queries.CollidersAt(physics.PointerToWorld(input.Position), under, CurrentPhysics.DefaultRaycastLayers);
        Collider? top = null;
        foreach (var c in under)
        {
            // Creation order: on equal z the newer collider wins.
            if (top is null || c.node.Position.Z <= top.node.Position.Z)
                top = c;
        }
        under.Clear();
        if (top is null)
            return;
        pressed = top.node;
        inside = true;
        data.position = data.pressPosition = input.Position;
        data.pointerPress = pressed;
        ComponentMessages.Send(pressed, MessageKind.PointerDown, data);
    }

    void Release(InputState input)
    {
        var node = pressed!;
        data.position = input.Position;
        Forget();
        if (node.Exists() && node.activeInHierarchy)
            ComponentMessages.Send(node, MessageKind.PointerUp, data);
        data.pointerPress = null;
    }

    void Forget()
    {
        pressed = null;
        inside = false;
    }

    bool IsOver(Node node, Vector2 viewPixels)
    {
        physics.SyncTransforms();
        var w = physics.PointerToWorld(viewPixels);
        var point = new AetherVector2(w.X, w.Y);
        foreach (var component in node.components)
        {
            if (component is Collider c && c.live && c.ContainsPoint(point))
                return true;
        }
        return false;
    }
}
