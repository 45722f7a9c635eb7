namespace Sluice.Engine.Core;

/// <summary>A scene load in progress. The builder runs one step per frame; progress climbs to 0.9
/// while building and becomes 1 when the new scene has replaced the old ones.</summary>
public sealed class AsyncOperation
{
    internal readonly Scene scene;
    internal readonly IEnumerator<float> steps;
    internal bool building = true;

    internal AsyncOperation(Scene scene, IEnumerator<float> steps)
    {
        this.scene = scene;
        this.steps = steps;
    }

    /// <summary>0 … 0.9 while the scene is built, 1 once it is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits at 0.9 until this is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
