namespace Sluice.Engine.Core;

/// <summary>A set of root nodes. A scene being built is not yet loaded: its components wait for
/// activation before they wake.</summary>
public sealed class Scene
{
    internal readonly List<Node> roots = new();

    internal Scene(string name) => this.Name = name;

    public string Name { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> RootNodes => roots;

    public override string ToString() => Name;
}
