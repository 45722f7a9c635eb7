using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>The small steps every prefab repeats: child nodes, sprites on them, layers by name.</summary>
static class PrefabNodes
{
    /// <summary>The node of a piece under the level's root: named after its kind (and id), placed and turned as the file says.</summary>
    public static Node PieceRoot(Node parent, PieceData piece, string name)
        => Child(parent, piece.id is null ? name : name + "_" + piece.id, piece.position, piece.angle);

    public static Node Child(Node parent, string name, Vector2 localPosition = default, float rotation = 0f)
        => new(name, parent)
        {
            LocalPosition = new Vector3(localPosition, 0f),
            LocalEulerAngles = new Vector3(0f, 0f, rotation),
        };

    /// <summary>A child node drawing <paramref name="sprite"/> at <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Sprite(Node parent, string name, Sprite sprite, Vector2 size, int sortingOrder,
        Vector2 localPosition = default, float rotation = 0f)
        => AddSprite(Child(parent, name, localPosition, rotation), sprite, size, sortingOrder);

    public static SpriteRenderer AddSprite(Node node, Sprite sprite, Vector2 size, int sortingOrder)
    {
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.size = size;
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>The physics layer named <paramref name="name"/>; the default layer, with a warning, when the
    /// physics settings have no such layer.</summary>
    public static int Layer(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
            return layer;
        Debug.LogWarning("Level pieces: the physics settings have no layer \"" + name + "\"; the piece goes on the default layer.");
        return 0;
    }

    public static CircleCollider AddCircle(Node node, float radius, bool trigger)
    {
        var collider = node.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.isTrigger = trigger;
        return collider;
    }

    public static BoxCollider AddBox(Node node, Vector2 size, bool trigger)
    {
        var collider = node.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.isTrigger = trigger;
        return collider;
    }
}
