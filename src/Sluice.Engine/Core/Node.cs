/*
 * Holds the scene tree and works out where each node stands in the world. A node hangs either
 * under a parent or, as a root, in its scene's roots list, and only a root carries rootScene.
 * Local setters call MarkDirty, which flags the subtree, and world getters call RefreshWorld,
 * which recomputes through the parents when a value is asked for. Activity is an own flag plus a
 * cached hierarchy flag that SetActive and SetParent push down the tree. Changes of activity and
 * new components are then passed to the current runtime.
 */
using System.Numerics;

namespace Sluice.Engine.Core;

/// <summary>
/// A scene node: name, tag, layer, active flag, children, components and a 2D transform
/// (positions carry z; only z turns). World values are cached and recomputed when a local value
/// of the node or of an ancestor changes.
/// </summary>
public sealed class Node : EngineObject
{
    string nodeName;
    Node? parentNode;
    /// <summary>
    /// Null on a node that has a parent; Scene climbs to the root to find it.
    /// </summary>
    internal Scene? rootScene;
    internal readonly List<Node> children = new();
    internal readonly List<Component> components = new();
    bool activeSelfFlag = true;
    /// <summary>
    /// True only if this node and all its ancestors have their own flag set; cached so that reading
    /// it needs no climb.
    /// </summary>
    internal bool activeInHierarchyFlag = true;

    Vector3 localPos;
    Vector3 localEuler;
    Vector3 localScl = Vector3.One;

    /// <summary>
    /// While a node is dirty its whole subtree is dirty too, because RefreshWorld cleans the parent
    /// before the child. MarkDirtyDown relies on this to stop early.
    /// </summary>
    bool worldDirty = true;
    Vector3 worldPos;
    float worldAngle;
    Vector3 worldScale = Vector3.One;

    public string tag = "Untagged";

    int layerValue;

    /// <summary>The runtime the node was made in, whose transform epoch its changes move on.</summary>
    readonly EngineRuntime runtime;

    /// <summary>The physics layer, 0 … 31.</summary>
    public int Layer
    {
        get => layerValue;
        set
        {
            layerValue = value;
            // A layer change moves the epoch as well, although no world value changes, so whoever
            // compares epochs notices it.
            runtime.transformEpoch++;
        }
    }

    /// <summary>Creates a root node in the scene now being built or, outside building, the active scene.</summary>
    public Node(string name = "Node")
    {
        nodeName = name;
        runtime = EngineRuntime.Current;
        rootScene = runtime.Scenes.CreationScene;
        rootScene.roots.Add(this);
    }

    /// <summary>Creates a child of <paramref name="parent"/> at local origin.</summary>
    public Node(string name, Node parent)
    {
        nodeName = name;
        // Checked before the node is linked, so a throw leaves the parent's child list untouched.
        if (parent.destroyed)
            throw new InvalidOperationException("Cannot add node " + name + " under destroyed node " + parent.Name + ".");
        runtime = parent.runtime;
        parentNode = parent;
        parent.children.Add(this);
        // The new node's own flag is true, so its hierarchy flag is simply the parent's.
        activeInHierarchyFlag = parent.activeInHierarchyFlag;
    }

    public override string Name { get => nodeName; set => nodeName = value; }

    public Node? Parent => parentNode;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.parentNode is not null)
                n = n.parentNode;
            return n;
        }
    }

    /// <summary>
    /// A node taken out by DetachFromParent is its own root without a scene, so this throws for it
    /// and for its descendants.
    /// </summary>
    public Scene Scene => Root.rootScene ?? throw new InvalidOperationException("Node " + Name + " is in no scene.");

    public int ChildCount => children.Count;

    public Node GetChild(int index) => children[index];

    /// <summary>
    /// This is the live list, not a copy: adding, removing or reordering children during a foreach
    /// over it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeInHierarchyFlag;

    public bool CompareTag(string otherTag) => tag == otherTag;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value)
            return;
        activeSelfFlag = value;
        UpdateHierarchyActivity();
    }

    /// <summary>
    /// Recomputes the cached flag after the own flag or the parent changed. Setting a child active
    /// under an inactive parent changes only its own flag and ends at the comparison, since
    /// descendants depend on this node only through the cached flag.
    /// </summary>
    void UpdateHierarchyActivity()
    {
        bool now = activeSelfFlag && (parentNode is null || parentNode.activeInHierarchyFlag);
        if (now == activeInHierarchyFlag)
            return;
        // The whole subtree gets its flags before the runtime is told, so the refresh never meets
        // a half-updated tree.
        SetHierarchyFlag(this, now);
        EngineRuntime.CurrentOrNull?.RefreshLiveTree(this);
    }

    static void SetHierarchyFlag(Node node, bool parentActive)
    {
        node.activeInHierarchyFlag = parentActive && node.activeSelfFlag;
        foreach (var child in node.children)
            SetHierarchyFlag(child, node.activeInHierarchyFlag);
    }

    /// <summary>Moves this node under <paramref name="newParent"/> (null: to the scene root).
    /// With <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentNode)
            return;
        if (newParent is not null && newParent.destroyed)
            throw new InvalidOperationException("Cannot move node " + Name + " under destroyed node " + newParent.Name + ".");
        // Climbs from the new parent before anything is changed. It starts at newParent itself, so
        // parenting a node to itself is refused too.
        for (var n = newParent; n is not null; n = n.parentNode)
        {
            if (n == this)
                throw new InvalidOperationException("Cannot parent node " + Name + " under its own descendant.");
        }
        // The world pose and the scene are read while the old links stand. Afterwards the getters
        // would go through the new parent, and a former child made into a root would have no scene
        // to find.
        var pos = Position;
        var angle = EulerAngles.Z;
        var scale = LossyScale;
        var scene = this.Scene;
        if (parentNode is not null)
            parentNode.children.Remove(this);
        else
            rootScene?.roots.Remove(this);
        parentNode = newParent;
        if (newParent is null)
        {
            rootScene = scene;
            scene.roots.Add(this);
        }
        else
        {
            rootScene = null;
            newParent.children.Add(this);
        }
        if (worldPositionStays)
        {
            // The setter converts through parentNode, which is already the new parent, so this
            // must follow the relinking.
            Position = pos;
            SetWorldAngle(angle);
            var ps = newParent?.LossyScale ?? Vector3.One;
            // Written straight to the field, as MarkDirty follows below. A world scale of 2 under
            // a parent scaled by 4 gives a local scale of 0.5.
            localScl = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        // Needed even when the local pose is kept, because the same local values mean another
        // world pose under the new parent.
        MarkDirty();
        UpdateHierarchyActivity();
    }

    public void SetSiblingIndex(int index)
    {
        var list = parentNode?.children ?? Scene.roots;
        list.Remove(this);
        // The index counts places after the removal, and the clamp uses the shortened list: in [A,
        // B, C], moving A to 9 clamps to 2 and gives [B, C, A].
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int GetSiblingIndex() => (parentNode?.children ?? Scene.roots).IndexOf(this);

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Node? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in current.children)
            {
                if (child.nodeName == part)
                {
                    // The first match wins and the search does not go back: with two children
                    // named A, the path A/B returns null if only the second one holds B.
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    /// <summary>Euler angles in degrees; only z is used for turning.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set { localEuler = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { RefreshWorld(); return worldPos; }
        set
        {
            if (parentNode is null)
            {
                localPos = value;
            }
            else
            {
                // Undoes the steps of RefreshWorld in reverse: subtract the parent's position,
                // turn back, divide by its scale. With the parent at (10, 0), turned 90° and
                // scaled by 2, the world point (10, 4) gives the offset (0, 4), turned back (4,
                // 0), and so local (2, 0).
                parentNode.RefreshWorld();
                var d = value - parentNode.worldPos;
                var local = Plane2D.Rotate(new Vector2(d.X, d.Y), -parentNode.worldAngle);
                var s = parentNode.worldScale;
                localPos = new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(d.Z, s.Z));
            }
            MarkDirty();
        }
    }

    /// <summary>World Euler angles in degrees (z only).</summary>
    public Vector3 EulerAngles
    {
        get { RefreshWorld(); return new Vector3(0, 0, worldAngle); }
        set => SetWorldAngle(value.Z);
    }

    public Vector3 LossyScale
    {
        get { RefreshWorld(); return worldScale; }
    }

    /// <summary>The node's x axis in the world: (cos a, sin a, 0).</summary>
    public Vector3 right
    {
        get
        {
            RefreshWorld();
            float rad = worldAngle * Plane2D.DegreesToRadians;
            return new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0);
        }
        // Only x and y count: (0, 1, 0) gives 90°, and a zero vector gives 0° because Atan2(0, 0)
        // is 0.
        set => SetWorldAngle(MathF.Atan2(value.Y, value.X) * (180f / MathF.PI));
    }

    /// <summary>The node's y axis in the world: right turned by +90°.</summary>
    public Vector3 up
    {
        get
        {
            var r = right;
            return new Vector3(-r.Y, r.X, 0);
        }
    }

    /// <summary>
    /// Scales first, then turns, then moves; another order would give a different point when the
    /// scale is uneven. InverseTransformPoint runs the same steps backwards.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        var scaled = new Vector2(local.X * worldScale.X, local.Y * worldScale.Y);
        var turned = Plane2D.Rotate(scaled, worldAngle);
        return new Vector3(worldPos.X + turned.X, worldPos.Y + turned.Y, worldPos.Z + local.Z * worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        var d = world - worldPos;
        var local = Plane2D.Rotate(new Vector2(d.X, d.Y), -worldAngle);
        // On an axis with scale 0 the original coordinate cannot be recovered, and SafeDiv returns
        // 0 for it.
        return new Vector3(SafeDiv(local.X, worldScale.X), SafeDiv(local.Y, worldScale.Y), SafeDiv(d.Z, worldScale.Z));
    }

    /// <summary>
    /// Turns only: position and scale are left out, so the length is kept, and z passes through
    /// unchanged.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local)
    {
        RefreshWorld();
        var turned = Plane2D.Rotate(new Vector2(local.X, local.Y), worldAngle);
        return new Vector3(turned.X, turned.Y, local.Z);
    }

    /// <summary>
    /// Stores the difference to the parent's world angle, so a world angle of 90° under a parent at
    /// 30° becomes 60° locally. The local x and y angles are kept.
    /// </summary>
    void SetWorldAngle(float angle)
    {
        float parentAngle = parentNode?.EulerAngles.Z ?? 0f;
        localEuler = new Vector3(localEuler.X, localEuler.Y, angle - parentAngle);
        MarkDirty();
    }

    void MarkDirty()
    {
        // Moves on every change, even if the node is already dirty, so no change goes unseen by a
        // reader of the epoch.
        runtime.transformEpoch++;
        // A dirty node without children has nothing left to flag.
        if (worldDirty && children.Count == 0)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkDirtyDown();
    }

    void MarkDirtyDown()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        foreach (var child in children)
            child.MarkDirtyDown();
    }

    void RefreshWorld()
    {
        if (!worldDirty)
            return;
        if (parentNode is null)
        {
            worldPos = localPos;
            worldAngle = localEuler.Z;
            worldScale = localScl;
        }
        else
        {
            // Recurses up to the nearest clean ancestor, so the parent values read below are
            // current.
            parentNode.RefreshWorld();
            var s = parentNode.worldScale;
            var turned = Plane2D.Rotate(new Vector2(localPos.X * s.X, localPos.Y * s.Y), parentNode.worldAngle);
            worldPos = new Vector3(parentNode.worldPos.X + turned.X, parentNode.worldPos.Y + turned.Y, parentNode.worldPos.Z + localPos.Z * s.Z);
            // Angles are added without wrapping: 350° under a parent at 20° gives 370°.
            worldAngle = parentNode.worldAngle + localEuler.Z;
            // Scales multiply axis by axis whatever the rotation, so a turned child of an unevenly
            // scaled parent is not sheared.
            worldScale = s * localScl;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Gives 0 for a zero divisor, which keeps infinity and NaN out of local values under a parent
    /// scaled to zero.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type.Name + " is not a concrete component type.", nameof(type));
        // The type needs a public parameterless constructor; without one, CreateInstance throws.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Both public overloads and the cloner end here. The runtime is told last, when the component
    /// is attached and already listed on its node.
    /// </summary>
    internal Component AddComponent(Component component)
    {
        if (destroyed)
            throw new InvalidOperationException("Cannot add " + component.GetType().Name + " to destroyed node " + Name + ".");
        component.AttachTo(this);
        components.Add(component);
        EngineRuntime.CurrentOrNull?.RefreshLive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            // A destroyed component can still be in the list, so it is passed over. T may be an
            // interface as well as a component class.
            if (c is T t && !c.destroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                result.Add(t);
        }
        return result.ToArray();
    }

    /// <summary>This node's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Ancestors are searched whether active or not.
        for (var n = this; n is not null; n = n.parentNode)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Depth-first, this node first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its whole branch, as its descendants cannot be
        // active in the hierarchy either.
        if (!includeInactive && !activeInHierarchyFlag)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in children)
        {
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
                return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        // The caller's list is reused, which saves an allocation, but whatever it held before is
        // lost.
        result.Clear();
        CollectInChildren(result, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyFlag)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
                result.Add(t);
        }
        foreach (var child in children)
            child.CollectInChildren(result, includeInactive);
    }

    /// <summary>
    /// Leaves the node with neither parent nor scene, whichever of the two it had; its own children
    /// stay attached.
    /// </summary>
    internal void DetachFromParent()
    {
        if (parentNode is not null)
        {
            parentNode.children.Remove(this);
            parentNode = null;
        }
        else
        {
            rootScene?.roots.Remove(this);
            rootScene = null;
        }
    }

    internal void MoveToScene(Scene target)
    {
        // A child belongs to a scene only through its root, so it must first be made a root with
        // SetParent(null).
        if (parentNode is not null)
            throw new InvalidOperationException("Only a root node can move to another scene.");
        rootScene?.roots.Remove(this);
        rootScene = target;
        target.roots.Add(this);
    }
}
