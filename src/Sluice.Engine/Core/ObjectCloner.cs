/*
 * Clones in two passes. CopyTree builds the new nodes and memberwise copies of the components,
 * noting each source with its copy in two dictionaries; FixFields then sends the copies' fields
 * through Map. The second pass has to wait for the first, since a field may refer to something
 * copied later. The new root is inactive from before the first component is added until its own
 * flag is set at the end.
 */
using System.Collections;
using System.Reflection;

namespace Sluice.Engine.Core;

/// <summary>
/// Copies a node tree with its components. Field values are copied; references to nodes and
/// components inside the copied tree are pointed at their copies; lists and arrays get their own
/// copy, and handlers in them bound to components of the tree are bound to the copies; events
/// start empty; [NotCloned] fields start at their default. The copy wakes only once
/// it is complete, so Awake sees every field in place.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// A delegate to the protected method that takes the object to copy as its argument. It copies
    /// field by field and runs no constructor.
    /// </summary>
    static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static Node Clone(Node original, Node? parent, bool worldPositionStays)
    {
        if (original.destroyed)
            throw new ArgumentException("Cannot clone destroyed node " + original.Name + ".", nameof(original));
        var nodes = new Dictionary<Node, Node>();
        var components = new Dictionary<Component, Component>();
        var root = parent is null ? new Node(original.Name) : new Node(original.Name, parent);
        // Every node added below inherits this inactive state, so adding components does not make
        // them active while their fields still point into the source tree.
        root.SetActive(false);
        CopyTree(original, root, nodes, components);
        foreach (var (source, copy) in components)
            FixFields(source, copy, nodes, components);
        // CopyTree brought over the local pose, which means another place under a different
        // parent, so position and angle are set again from the source's world values.
        if (parent is not null && worldPositionStays)
        {
            root.Position = original.Position;
            root.EulerAngles = original.EulerAngles;
        }
        root.SetActive(original.activeSelf);
        return root;
    }

    public static T Clone<T>(T original, Node? parent) where T : Component
    {
        var sourceNode = original.node;
        int index = sourceNode.components.IndexOf(original);
        var copy = Clone(sourceNode, parent, worldPositionStays: false);
        return (T)copy.components[index];
    }

    static void CopyTree(Node source, Node copy, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        nodes[source] = copy;
        copy.tag = source.tag;
        copy.Layer = source.Layer;
        copy.LocalPosition = source.LocalPosition;
        copy.LocalEulerAngles = source.LocalEulerAngles;
        copy.LocalScale = source.LocalScale;
        foreach (var component in source.components)
        {
            if (component.destroyed)
                continue;
            var clone = (Component)memberwiseClone(component);
            // The memberwise copy also carries the fields declared by Component itself, which
            // FieldsOf leaves out, so this call comes before the copy is attached.
            clone.ResetEngineState();
            components[component] = clone;
            copy.AddComponent(clone);
        }
        foreach (var child in source.children)
        {
            // A skipped node gets no entry in the dictionary, so a field that refers to it keeps
            // that reference.
            if (child.destroyed)
                continue;
            var childCopy = new Node(child.Name, copy);
            // Only the own flag can change here, because the parent copy is inactive in the
            // hierarchy.
            childCopy.SetActive(child.activeSelf);
            CopyTree(child, childCopy, nodes, components);
        }
    }

    static void FixFields(Component source, Component copy, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            if (field.IsDefined(typeof(NotClonedAttribute)))
            {
                // The memberwise copy would otherwise share the source's object. A struct field
                // gets its zero value, a reference field null.
                field.SetValue(copy, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(source);
            if (value is null)
                continue;
            // A delegate held directly in a field is cleared; those inside lists and arrays go
            // through Map and are kept.
            if (value is Delegate)
            {
                field.SetValue(copy, null);
                continue;
            }
            var mapped = Map(value, nodes, components);
            // An unchanged value is already in place from the memberwise copy. This holds for
            // structs too, as Map returns the very box it was given.
            if (!ReferenceEquals(mapped, value))
                field.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Calls itself for elements, so a list of lists is copied at each level. Two fields that share
    /// one list get a copy each.
    /// </summary>
    static object Map(object value, Dictionary<Node, Node> nodes, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case Node n:
                return nodes.TryGetValue(n, out var nc) ? nc : n;
            case Component c:
                return components.TryGetValue(c, out var cc) ? cc : c;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // Clone has already copied value-type elements, while references still need
                // mapping.
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < arrayCopy.Length; i++)
                    {
                        if (arrayCopy.GetValue(i) is { } e)
                            arrayCopy.SetValue(Map(e, nodes, components), i);
                    }
                }
                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                // The count only sets the capacity; the new list starts empty.
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                    listCopy.Add(e is null ? null : Map(e, nodes, components));
                return listCopy;
            case Delegate handler:
                return MapHandler(handler, components);
            default:
                // Strings, numbers, structs and other objects are passed on as they are, and
                // references inside them are not followed.
                return value;
        }
    }

    /// <summary>A click or finished handler kept in a list, bound to a component of the copied tree,
    /// is bound to that component's copy, so a copied button calls its own screen; a handler bound to
    /// anything else (a lambda, an outside component) is shared.</summary>
    static Delegate MapHandler(Delegate handler, Dictionary<Component, Component> components)
    {
        var calls = handler.GetInvocationList();
        Delegate? result = null;
        bool changed = false;
        // A combined delegate is taken apart so that each call is judged by its own target, then
        // joined again in the same order.
        foreach (var call in calls)
        {
            var mapped = call;
            if (call.Target is Component target && components.TryGetValue(target, out var copy))
            {
                mapped = Delegate.CreateDelegate(call.GetType(), copy, call.Method);
                changed = true;
            }
            result = Delegate.Combine(result, mapped);
        }
        return changed ? result! : handler;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var fields))
                return fields;
            var list = new List<FieldInfo>();
            // Private fields of base classes do not show up on the derived type, so each level is
            // asked in turn, and DeclaredOnly keeps inherited fields from being listed twice.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
            fields = list.ToArray();
            fieldsByType[type] = fields;
            return fields;
        }
    }
}
