namespace Sluice.Engine.Core;

/// <summary>Base of everything the scene owns: nodes and components. Destroyed objects stay
/// reachable through old references, so callers ask <see cref="EngineObjectExtensions.Exists"/>.</summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once the object has been removed from the scene.</summary>
    public bool IsDestroyed => destroyed;

    public abstract string Name { get; set; }

    public override string ToString() => Name + " (" + GetType().Name + ")";

    /// <summary>Removes the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => EngineRuntime.Current.Destroy(obj, delay);

    /// <summary>Removes the object now.</summary>
    public static void DestroyImmediate(EngineObject? obj) => EngineRuntime.Current.DestroyImmediate(obj);

    /// <summary>Clones a node with its components and children. References between pieces of the
    /// clone are pointed at the clone's own pieces; other references are shared.</summary>
    public static Node Instantiate(Node original, Node? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Clones the component's node and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Node? parent = null) where T : Component
        => ObjectCloner.Clone(original, parent);

    public static List<T> FindObjectsOfType<T>() where T : class => EngineRuntime.Current.FindObjectsOfType<T>();

    public static T? FindObjectOfType<T>() where T : class
    {
        var all = EngineRuntime.Current.FindObjectsOfType<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Keeps the object's root node alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var node = obj as Node ?? (obj as Component)?.node;
        if (node is not null)
            EngineRuntime.Current.Scenes.DontDestroyOnLoad(node);
    }
}
