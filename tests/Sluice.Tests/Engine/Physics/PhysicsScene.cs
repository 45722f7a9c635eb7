using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;

namespace Sluice.Tests.Engine.Physics;

/// <summary>Builds the few pieces physics tests need: droplets, floors and zones.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static void Steps(this EngineRuntime rt, int count)
    {
        for (int i = 0; i < count; i++)
            rt.Frame(Step);
    }

    /// <summary>A round dynamic body, as the game's droplets are.</summary>
    public static Rigidbody Droplet(float x, float y, string layer = "Lavie", float radius = 0.1f, string name = "droplet")
    {
        var node = new Node(name) { Layer = LayerMask.NameToLayer(layer) };
        node.Position = new Vector3(x, y, 0f);
        var rb = node.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        node.AddComponent<CircleCollider>().Radius = radius;
        return rb;
    }

    /// <summary>A static box; its top is at <paramref name="centerY"/> + height / 2.</summary>
    public static BoxCollider Box(float centerX, float centerY, float width, float height, string layer = "Wall",
        bool trigger = false, string name = "box")
    {
        var node = new Node(name) { Layer = LayerMask.NameToLayer(layer) };
        node.Position = new Vector3(centerX, centerY, 0f);
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, height);
        box.isTrigger = trigger;
        return box;
    }
}
