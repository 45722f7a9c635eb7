/*
 * Exercises scene loading, the cloning of node trees, and world transforms worked out through
 * parents. The loading tests register builders that make nodes and yield their progress, then step
 * frames until the scene is activated. The cloning tests wire references, lists and handlers into
 * a tree and check which follow the copy and which still point outside it. Counters and logs in
 * static fields outlive a test, so they are reset just before the action that is measured.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Xunit;

namespace Sluice.Tests.Engine.Core;

public class SceneAndCloneTests
{
    /// <summary>
    /// Holds one field for each case cloning must tell apart: a node and a component inside the
    /// tree, a list mixing inner and outer nodes, an outer node, an event and a plain value.
    /// </summary>
    sealed class Marker : Component
    {
        public static int awakes;
        public Node? target;
        public Marker? peer;
        public List<Node> nodes = new();
        public Node? outside;
        public event Action? Changed;
        public int value;

        protected internal override void Awake() => awakes++;

        /// <summary>
        /// An event can be compared with null only inside the class that declares it, so the test
        /// asks through this property.
        /// </summary>
        public bool HasListeners => Changed is not null;

        public void Listen(Action a) => Changed += a;
    }

    sealed class Clicker : Component
    {
        public readonly List<Action> onClick = new();
    }

    sealed class ClickTarget : Component
    {
        public int clicks;

        public void OnClick() => clicks++;
    }

    [Fact]
    public void HandlersBoundInsideTheTreeFollowTheCopyOthersAreShared()
    {
        using var rt = new EngineRuntime();
        var root = new Node("screen");
        var screen = root.AddComponent<ClickTarget>();
        var button = new Node("button", root).AddComponent<Clicker>();
        int outside = 0;
        // This delegate's target is a component inside the cloned tree, so the copied handler
        // calls the copy's component. The lambda below has its target outside the tree and stays
        // shared, which gives the counts 1, 0 and 1.
        button.onClick.Add(screen.OnClick);
        button.onClick.Add(() => outside++);

        var copy = EngineObject.Instantiate(screen);
        foreach (var handler in copy.node.GetChild(0).GetComponent<Clicker>()!.onClick)
            handler();

        Assert.Equal((1, 0, 1), (copy.clicks, screen.clicks, outside));
    }

    /// <summary>
    /// An iterator, so each node is made only when the loader asks for the next step. The yielded
    /// values are 0.2, 0.4, 0.6, 0.8 and 1.
    /// </summary>
    static IEnumerable<float> FiveSteps(Scene scene)
    {
        for (int i = 1; i <= 5; i++)
        {
            new Node("piece " + i).AddComponent<Marker>();
            yield return i / 5f;
        }
    }

    [Fact]
    public void AsyncLoadBuildsOverFramesReportsProgressAndWakesOnActivation()
    {
        using var rt = new EngineRuntime();
        var old = new Node("old");
        var survivor = new Node("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        rt.Scenes.Register("Five", FiveSteps);
        Marker.awakes = 0;
        var op = rt.Scenes.LoadSceneAsync("Five");
        var seen = new List<float>();
        while (!op.IsDone)
        {
            rt.Frame(1f / 60f);
            seen.Add(op.Progress);
        }
        // Building fills the first 90 percent: a yielded 0.2 is reported as 0.2 × 0.9 = 0.18, and
        // so on up to 0.9. Progress stays there for one more frame, and activation in the seventh
        // brings it to 1.
        Assert.Equal([0.18f, 0.36f, 0.54f, 0.72f, 0.9f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 2)));
        Assert.Equal(5, Marker.awakes);
        Assert.False(old.Exists());
        Assert.True(survivor.Exists());
        Assert.Equal("Five", rt.Scenes.ActiveScene.Name);
        Assert.Equal(5, EngineObject.FindObjectsOfType<Marker>().Count);
    }

    sealed class Ticking : Component
    {
        public int updates;

        protected internal override void Update() => updates++;
    }

    /// <summary>Makes a node as it goes, as a handler asking a singleton for its instance would.</summary>
    sealed class LeavesANodeBehind : Component
    {
        public Ticking? left;

        /// <summary>
        /// Runs while the old scene is being torn down, which is when a new node could slip through
        /// and outlive it.
        /// </summary>
        protected internal override void OnDestroy() => left = new Node("made while closing").AddComponent<Ticking>();
    }

    [Fact]
    public void NodesMadeWhileASceneClosesGoWithIt()
    {
        using var rt = new EngineRuntime();
        var leaver = new Node("leaver").AddComponent<LeavesANodeBehind>();
        rt.Scenes.Register("Five", FiveSteps);
        rt.Scenes.LoadScene("Five");
        rt.Frame(1f / 60f);
        var left = leaver.left!;
        Assert.False(left.Exists());
        Assert.Equal(0, left.updates);
        // Searching for the base type counts all live components. Only the five markers are found,
        // so neither the leaver nor the node it made remains.
        Assert.Equal(5, EngineObject.FindObjectsOfType<Component>().Count);
    }

    [Fact]
    public void ANodeKeptAcrossLoadsByItsBuilderWakesAndSurvives()
    {
        using var rt = new EngineRuntime();
        Ticking? kept = null;
        IEnumerable<float> Keeper(Scene scene)
        {
            kept = new Node("kept").AddComponent<Ticking>();
            // Called while the builder is still running, so the node is marked as kept before its
            // scene has been activated.
            EngineObject.DontDestroyOnLoad(kept.node);
            yield return 1f;
        }
        rt.Scenes.Register("Keeper", Keeper);
        rt.Scenes.Register("Five", FiveSteps);
        rt.Scenes.LoadScene("Keeper");
        rt.Frame(1f / 60f);
        rt.Scenes.LoadScene("Five");
        rt.Frame(1f / 60f);
        Assert.True(kept.Exists());
        // One update comes from the frame that activates Keeper and one from the frame that loads
        // Five, so a component updates in the very frame that wakes it.
        Assert.Equal(2, kept!.updates);
    }

    [Fact]
    public void NothingWakesBeforeActivation()
    {
        using var rt = new EngineRuntime();
        rt.Scenes.Register("Five", FiveSteps);
        Marker.awakes = 0;
        var op = rt.Scenes.LoadSceneAsync("Five");
        op.AllowSceneActivation = false;
        // An unhindered load of this scene takes seven frames, so after 20 only the activation
        // flag can be holding it back.
        for (int i = 0; i < 20; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal(0, Marker.awakes);
        // The nodes are already built, but searches do not find their components until the scene
        // is activated.
        Assert.Empty(EngineObject.FindObjectsOfType<Marker>());
        op.AllowSceneActivation = true;
        rt.Frame(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(5, Marker.awakes);
    }

    [Fact]
    public void CloneRemapsInnerReferencesKeepsOuterOnesAndWakesComplete()
    {
        using var rt = new EngineRuntime();
        var outside = new Node("outside");
        var root = new Node("root") { tag = "Level", Layer = 3 };
        root.LocalPosition = new Vector3(1, 2, 0);
        var child = new Node("child", root);
        child.LocalEulerAngles = new Vector3(0, 0, 30);
        var a = root.AddComponent<Marker>();
        var b = child.AddComponent<Marker>();
        a.target = child;
        a.peer = b;
        a.nodes.Add(child);
        a.nodes.Add(outside);
        a.outside = outside;
        a.value = 7;
        // Gives the original a listener, so that HasListeners being false on the copy shows the
        // event was left out of the clone.
        a.Listen(() => { });
        Marker.awakes = 0;

        var copyA = EngineObject.Instantiate(a);
        var copyChild = copyA.node.GetChild(0);
        // The counter was reset after the originals woke, so these two are the copies on the root
        // and on the child.
        Assert.Equal(2, Marker.awakes);
        Assert.NotSame(root, copyA.node);
        Assert.Same(copyChild, copyA.target);
        Assert.Same(copyChild.GetComponent<Marker>(), copyA.peer);
        Assert.Equal([copyChild, outside], copyA.nodes);
        Assert.NotSame(a.nodes, copyA.nodes);
        Assert.Same(outside, copyA.outside);
        Assert.Equal(7, copyA.value);
        Assert.False(copyA.HasListeners);
        Assert.Equal(("Level", 3), (copyA.node.tag, copyA.node.Layer));
        Assert.Equal(new Vector3(1, 2, 0), copyA.node.Position);
        Assert.Equal(30f, copyChild.EulerAngles.Z, 3);
    }

    /// <summary>What a cloned component saw when it woke.</summary>
    sealed class WakeCheck : Component
    {
        /// <summary>
        /// Records the state at the moment of Awake, so a clone woken too early would show up with
        /// missing children, no target or the wrong position.
        /// </summary>
        public static readonly List<(string Name, int Children, Node? Target, Vector3 Position)> Woke = new();
        public Node? target;

        protected internal override void Awake() => Woke.Add((node.Name, node.ChildCount, target, node.Position));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void CloneWakesOnceCompleteWithOrWithoutAParent(bool underParent, bool worldPositionStays)
    {
        using var rt = new EngineRuntime();
        var holder = new Node("holder") { LocalPosition = new Vector3(10, 0, 0) };
        var prefab = new Node("prefab") { LocalPosition = new Vector3(1, 2, 0) };
        var part = new Node("part", prefab);
        var hidden = new Node("hidden", prefab);
        // Deactivated before its component is added, so neither the original nor its copy ever
        // wakes. That leaves a single entry to expect below.
        hidden.SetActive(false);
        hidden.AddComponent<WakeCheck>();
        var check = prefab.AddComponent<WakeCheck>();
        check.target = part;
        // Drops the entry that the prefab's own component made when it was added.
        WakeCheck.Woke.Clear();

        var copy = EngineObject.Instantiate(prefab, underParent ? holder : null, worldPositionStays);

        // Under the holder at x = 10 the copy keeps its local position and lands at 10 + 1 = 11.
        // With worldPositionStays, or without a parent, it stays at (1, 2, 0).
        var expectedPosition = underParent && !worldPositionStays ? new Vector3(11, 2, 0) : new Vector3(1, 2, 0);
        var (name, children, target, position) = Assert.Single(WakeCheck.Woke);
        Assert.Equal("prefab", name);
        Assert.Equal(2, children);
        Assert.Same(copy.GetChild(0), target);
        AssertNear(expectedPosition, position);
        Assert.False(copy.GetChild(1).activeSelf);
    }

    [Fact]
    public void WorldTransformFollowsParents()
    {
        using var rt = new EngineRuntime();
        var parent = new Node("p") { LocalPosition = new Vector3(2, 0, 0), LocalEulerAngles = new Vector3(0, 0, 90), LocalScale = new Vector3(2, 2, 1) };
        var child = new Node("c", parent) { LocalPosition = new Vector3(1, 0, 0), LocalEulerAngles = new Vector3(0, 0, 45) };
        // The child's local (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by 90 degrees to (0, 2,
        // 0), then moved by the parent's (2, 0, 0) to (2, 2, 0). The angles add up to 90 + 45 =
        // 135.
        AssertNear(new Vector3(2, 2, 0), child.Position);
        Assert.Equal(135f, child.EulerAngles.Z, 3);
        AssertNear(new Vector3(MathF.Cos(135 * MathF.PI / 180), MathF.Sin(135 * MathF.PI / 180), 0), child.right);
        AssertNear(new Vector3(-MathF.Sin(135 * MathF.PI / 180), MathF.Cos(135 * MathF.PI / 180), 0), child.up);

        parent.LocalPosition = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 2, 0), child.Position);

        child.Position = new Vector3(5, 5, 0);
        AssertNear(new Vector3(5, 5, 0), child.Position);
        // Without a second argument SetParent keeps the world position and rotation, so the local
        // values have to be worked out anew.
        child.SetParent(null);
        AssertNear(new Vector3(5, 5, 0), child.Position);
        Assert.Equal(135f, child.EulerAngles.Z, 3);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, because the sines and cosines behind these
    /// vectors leave rounding errors that exact equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
