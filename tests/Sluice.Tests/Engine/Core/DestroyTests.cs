/*
 * Tests when destroyed objects disappear and what the engine does with the rest of a walk when a
 * hook destroys something in the middle of it. Small components count their calls, destroy a
 * victim or create a node, and the tests step the runtime by hand between actions. Destroy takes
 * effect later, by the end of the frame or after a delay, while DestroyImmediate acts inside the
 * call.
 */
using Sluice.Engine.Core;
using Xunit;

namespace Sluice.Tests.Engine.Core;

public class DestroyTests
{
    sealed class SelfDestroying : Component
    {
        public int updates;

        protected internal override void Update()
        {
            updates++;
            // The deferred form is used here, so the component can finish its own Update before
            // the node goes.
            Destroy(node);
        }
    }

    sealed class Spawner : Component
    {
        public Counter? spawned;

        protected internal override void Update()
        {
            // Spawns once only, so the test can follow the same component over both frames.
            if (spawned is null)
                spawned = new Node("spawned").AddComponent<Counter>();
        }
    }

    sealed class Counter : Component
    {
        public int starts, updates;

        protected internal override void Start() => starts++;
        protected internal override void Update() => updates++;
    }

    /// <summary>Destroys its victim at once from the named hook.</summary>
    sealed class Wrecker : Component
    {
        /// <summary>
        /// The empty default matches no hook name, so a Wrecker does nothing until a test sets it
        /// up.
        /// </summary>
        public string hook = "";
        public EngineObject? victim;

        protected internal override void Awake() => Wreck(nameof(Awake));
        protected internal override void OnEnable() => Wreck(nameof(OnEnable));
        protected internal override void OnDisable() => Wreck(nameof(OnDisable));

        void Wreck(string now)
        {
            if (now == hook)
                DestroyImmediate(victim);
        }
    }

    static Wrecker AddWrecker(Node node, string hook, EngineObject? victim = null)
    {
        // The hook name is filled in after AddComponent returns, so a hook that runs during that
        // call finds the empty name and does nothing. The Awake and OnEnable scenarios therefore
        // switch the parent off first, which leaves those hooks to run when it is switched on.
        var w = node.AddComponent<Wrecker>();
        w.hook = hook;
        // Without a victim of its own, a Wrecker destroys the node it sits on.
        w.victim = victim ?? node;
        return w;
    }

    [Theory]
    [InlineData("Awake destroys its own node as the parent is switched on")]
    [InlineData("OnEnable destroys itself as the node is switched on")]
    [InlineData("OnDisable destroys an earlier sibling node as the parent is switched off")]
    [InlineData("OnDisable destroys an earlier component as the node is destroyed")]
    public void DestroyingFromAHookDoesNotMakeTheWalkSkipTheNextOne(string scenario)
    {
        using var rt = new EngineRuntime();
        var parent = new Node("parent");
        Counter watched;
        // The act is only prepared in the switch and runs after the first frame, so all scenarios
        // share the same timing.
        Action act;
        switch (scenario)
        {
            case "Awake destroys its own node as the parent is switched on":
                parent.SetActive(false);
                new Node("first", parent).AddComponent<Counter>();
                AddWrecker(new Node("duplicate", parent), nameof(Wrecker.Awake));
                watched = new Node("next", parent).AddComponent<Counter>();
                act = () => parent.SetActive(true);
                break;
            case "OnEnable destroys itself as the node is switched on":
                parent.SetActive(false);
                var w = AddWrecker(parent, nameof(Wrecker.OnEnable));
                // Replaces the default victim, the whole node, with the component alone. Otherwise
                // the watched Counter on the same node would be destroyed too.
                w.victim = w;
                watched = parent.AddComponent<Counter>();
                act = () => parent.SetActive(true);
                break;
            case "OnDisable destroys an earlier sibling node as the parent is switched off":
                // The order of the children matters. With first, wrecker, next, removing the first
                // while index 1 is being visited moves "next" down to index 1, and a plain walk
                // going on to index 2 would miss it.
                var first = new Node("first", parent);
                first.AddComponent<Counter>();
                AddWrecker(new Node("wrecker", parent), nameof(Wrecker.OnDisable), first);
                watched = new Node("next", parent).AddComponent<Counter>();
                act = () => parent.SetActive(false);
                break;
            default:
                // The same shift as with sibling nodes, but in the component list: the victim sits
                // before the Wrecker and the watched Counter after it.
                var earlier = parent.AddComponent<Counter>();
                AddWrecker(parent, nameof(Wrecker.OnDisable), earlier);
                watched = parent.AddComponent<Counter>();
                act = () => EngineObject.DestroyImmediate(parent);
                break;
        }

        // Either it wakes with the others and runs once, or it ran once and then stops with the others.
        rt.Frame(1f / 60f);
        act();
        rt.Frame(1f / 60f);
        // The watched Counter must have run in exactly one of the two frames. One that missed
        // being switched off, for example, would run again and show two updates.
        Assert.Equal((1, 1), (watched.starts, watched.updates));
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void DelayedDestroyFollowsGameTime(float timeScale, int framesAlive)
    {
        using var rt = new EngineRuntime();
        // Half speed makes each frame of 1/60 s count as 1/120 s of game time, so the delay of 0.5
        // s takes 60 frames instead of 30.
        Time.timeScale = timeScale;
        var node = new Node("doomed");
        EngineObject.Destroy(node, 0.5f);
        int frames = 0;
        // The cap ends the loop if the node is never destroyed, so the test fails on the count
        // instead of hanging.
        while (node.Exists() && frames < 1000)
        {
            rt.Frame(1f / 60f);
            frames++;
        }
        Assert.Equal(framesAlive, frames);
    }

    [Fact]
    public void ANodeDestroyingItselfInUpdateIsGoneAfterTheFrame()
    {
        using var rt = new EngineRuntime();
        var c = new Node("self").AddComponent<SelfDestroying>();
        rt.Frame(1f / 60f);
        // The second frame is the real check: a node that outlived the first would update again
        // and raise the count to 2.
        rt.Frame(1f / 60f);
        Assert.Equal(1, c.updates);
        Assert.False(c.Exists());
    }

    [Fact]
    public void AComponentMadeInUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        using var rt = new EngineRuntime();
        var spawner = new Node("spawner").AddComponent<Spawner>();
        rt.Frame(1f / 60f);
        var spawned = spawner.spawned!;
        // The new component has to wait for the next frame, for Start as well as Update, even
        // though it was created while updates were running.
        Assert.Equal((0, 0), (spawned.starts, spawned.updates));
        rt.Frame(1f / 60f);
        Assert.Equal((1, 1), (spawned.starts, spawned.updates));
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenAndTheirComponents()
    {
        using var rt = new EngineRuntime();
        var parent = new Node("parent");
        var child = new Node("child", parent);
        var counter = child.AddComponent<Counter>();
        EngineObject.DestroyImmediate(parent);
        Assert.False(child.Exists());
        Assert.False(counter.Exists());
        // The search must drop the component at once, with no frame in between, because the parent
        // was destroyed immediately.
        Assert.Empty(EngineObject.FindObjectsOfType<Counter>());
        rt.Frame(1f / 60f);
        Assert.Equal(0, counter.updates);
    }

    [Fact]
    public void ANodeCannotBeMovedUnderADestroyedParent()
    {
        using var rt = new EngineRuntime();
        var gone = new Node("gone");
        EngineObject.DestroyImmediate(gone);
        var node = new Node("node");
        node.AddComponent<Counter>();
        Assert.Throws<InvalidOperationException>(() => node.SetParent(gone));
        // The refused move must leave nothing half done: the node has no parent, is still in the
        // active scene, and its component can still be found.
        Assert.Null(node.Parent);
        Assert.Same(rt.Scenes.ActiveScene, node.Scene);
        Assert.Single(EngineObject.FindObjectsOfType<Counter>());
    }
}
