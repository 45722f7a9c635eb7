/*
 * Pins down how two singleton bases differ, using one small subclass of each. MonoSingleton warns
 * when it has to make a temporary instance, and a second component takes its whole node down at
 * once. Singleton moves an instance made on demand to the persistent scene, and clears surplus
 * components while their nodes live on. Both answer null after the runtime quits and work again
 * under a new EngineRuntime. LogCapture records the messages, which are compared word for word.
 */
using Knamespace;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Core.Rules;

public sealed class SingletonTests : IDisposable
{
    public sealed class Backdrop : MonoSingleton<Backdrop>
    {
    }

    public sealed class Pool : Singleton<Pool>
    {
        /// <summary>
        /// Counts OnAwake calls, to show that an instance made on demand is initialised exactly
        /// once.
        /// </summary>
        public int awakes;

        protected override void OnAwake() => awakes++;
    }

    readonly EngineRuntime rt = new();
    readonly LogCapture log = LogCapture.Listen();

    public void Dispose()
    {
        log.Dispose();
        rt.Dispose();
    }

    [Fact]
    public void MonoSingletonMakesATemporaryInstanceOnceWithOneWarning()
    {
        var first = Backdrop.Instance;
        // The second read must find the instance the first one made; otherwise the warning would
        // be logged twice.
        var second = Backdrop.Instance;
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("Temp Instance of Backdrop", first!.node.Name);
        Assert.Equal(1, log.Count("No instance of Backdrop, a temporary one is created."));
    }

    [Fact]
    public void SecondMonoSingletonDestroysItsOwnNodeAtOnce()
    {
        var first = new Node("a").AddComponent<Backdrop>();
        var secondNode = new Node("b");
        secondNode.AddComponent<Backdrop>();
        // No frame has run yet, so the node must be gone by the time AddComponent returns.
        Assert.False(secondNode.Exists());
        Assert.Same(first, Backdrop.Instance);
        Assert.Equal(1, log.Count("Another instance of Backdrop is already exist! Destroying self..."));
    }

    [Fact]
    public void SingletonMadeOnDemandIsNamedAfterItsClassAndPersists()
    {
        var pool = Pool.Instance;
        Assert.NotNull(pool);
        Assert.Equal("(Singleton)Pool", pool!.node.Name);
        Assert.Same(rt.Scenes.DontDestroyOnLoadScene, pool.node.Scene);
        Assert.Equal(1, pool.awakes);
        Assert.True(log.Contains("[Singleton<Pool>] An instance is needed in the scene and no existing instances were found, so a new instance will be created."));
    }

    [Fact]
    public void SingletonKeepsTheFirstOfSeveralAndDestroysTheOtherComponents()
    {
        var firstNode = new Node("first");
        var first = firstNode.AddComponent<Pool>();
        var otherNode = new Node("other");
        var other = otherNode.AddComponent<Pool>();
        // Reading Instance is what triggers the search that finds both components and picks the
        // first.
        Assert.Same(first, Pool.Instance);
        // The surplus component is checked after a frame has run, unlike the MonoSingleton case,
        // where the node is gone at once.
        rt.Frame(0.001f);
        Assert.False(other.Exists());
        Assert.True(otherNode.Exists());
        Assert.True(log.Contains("[Singleton<Pool>] There should never be more than one Singleton of type Pool in the scene, but 2 were found. The first instance found will be used, and all others will be destroyed."));
    }

    [Fact]
    public void ANewRunInTheSameProcessFindsInstancesAgain()
    {
        new Node("pool").AddComponent<Pool>();
        new Node("backdrop").AddComponent<Backdrop>();
        rt.Quit();
        // Quitting leaves both classes refusing to give an instance. Starting another runtime has
        // to lift that, or every later run in this process would get null.
        using var next = new EngineRuntime();
        Assert.NotNull(Pool.Instance);
        Assert.NotNull(Backdrop.Instance);
    }

    [Fact]
    public void NoInstanceIsReturnedOrMadeOnceQuitting()
    {
        new Node("keeps the quit handlers").AddComponent<Pool>();
        new Node("backdrop").AddComponent<Backdrop>();
        rt.Quit();
        // Counted after the quit and compared after both reads, so an instance made and then
        // withheld would still show up as an extra root node.
        int roots = rt.Scenes.ActiveScene.RootNodes.Count;
        Assert.Null(Pool.Instance);
        Assert.Null(Backdrop.Instance);
        Assert.Equal(roots, rt.Scenes.ActiveScene.RootNodes.Count);
        Assert.True(log.Contains("[Singleton<Pool>] Instance will not be returned because the application is quitting."));
    }
}
