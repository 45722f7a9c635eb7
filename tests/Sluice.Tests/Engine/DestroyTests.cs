/*
 * Checks when destroyed objects disappear and when new ones start, by stepping an EngineRuntime
 * and counting callbacks. Destroy takes effect at the end of a frame or after a delay in game
 * time, while DestroyImmediate is done when it returns. Some of the helper components destroy or
 * create nodes from inside Update, changing the tree while a frame is running.
 */
using Sluice.Engine;
using Xunit;

namespace Sluice.Tests.Engine;

public class DestroyTests
{
    sealed class SelfDestroying : Component
    {
        public int updates;

        protected internal override void Update()
        {
            updates++;
            Destroy(node);
        }
    }

    sealed class Spawner : Component
    {
        public Counter? spawned;

        protected internal override void Update()
        {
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

    /// <summary>
    /// The delay runs on scaled time: at scale 0.5 each frame adds 1/120 s, so 0.5 s lasts 60
    /// frames instead of 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.5f, 60)]
    public void DelayedDestroyFollowsGameTime(float timeScale, int framesAlive)
    {
        using var rt = new EngineRuntime();
        Time.timeScale = timeScale;
        var node = new Node("doomed");
        EngineObject.Destroy(node, 0.5f);
        int frames = 0;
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
        // A second frame would raise the count to 2 if the node were still being updated.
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
        // A component made during Update sits out the rest of that frame; both Start and its first
        // Update come in the next one.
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
        Assert.Empty(EngineObject.FindObjectsOfType<Counter>());
        rt.Frame(1f / 60f);
        // The field can still be read, because destruction ends the component's life in the engine
        // but not that of the C# object.
        Assert.Equal(0, counter.updates);
    }
}
