/*
 * Runs several EngineRuntime instances in one process and checks whose state the static members of
 * Prefs, AudioSystem, Application, GameRandom and the singletons reach. Those members act on a
 * current runtime: constructing one makes it current on its thread, and calling Frame on an
 * earlier one brings that one back. The order in which runtimes are built, stepped and disposed
 * therefore decides what the static calls that follow will see.
 */
using Knamespace;
using Sluice.Core.Data;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Xunit;

namespace Sluice.Tests.Engine.Core;

/// <summary>What the game would keep in statics is held by each running game: two games in one
/// process, on one thread or on two, never see each other's store, instances, random draws or log
/// lines, and nothing outlives the game that set it.</summary>
public sealed class RuntimeStateTests
{
    public sealed class Backdrop : MonoSingleton<Backdrop>
    {
    }

    public sealed class Pool : Singleton<Pool>
    {
    }

    /// <summary>
    /// Values set while no runtime exists are taken over by the next one made. Disposing it drops
    /// them, and the statics fall back to another store, a silent audio backend and a frame rate of
    /// -1.
    /// </summary>
    [Fact]
    public void WhatIsSetBeforeARuntimeStartsIsItsOwnAndGoesWithIt()
    {
        var store = new MemoryKeyValueStore();
        var audio = new RecordingAudioBackend();
        Prefs.Store = store;
        AudioSystem.Backend = audio;
        Application.targetFrameRate = 30;
        using (new EngineRuntime())
        {
            Assert.Same(store, Prefs.Store);
            Assert.Same(audio, AudioSystem.Backend);
            Assert.Equal(30, Application.targetFrameRate);
        }

        Assert.NotSame(store, Prefs.Store);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
        Assert.Equal(-1, Application.targetFrameRate);
    }

    [Fact]
    public void TwoRuntimesTakenInTurnOnOneThreadKeepTheirOwnState()
    {
        using var first = new EngineRuntime();
        var firstData = new Node("data").AddComponent<KGameData>();
        var firstBackdrop = new Node("backdrop").AddComponent<Backdrop>();
        Prefs.SetInt("level", 1);
        GameRandom.InitState(7);
        float firstDraw = GameRandom.Value;

        using var second = new EngineRuntime();
        Assert.Null(KGameData.Instance);
        Assert.False(Prefs.HasKey("level"));
        var secondBackdrop = new Node("backdrop").AddComponent<Backdrop>();
        // A backdrop that finds another one registered destroys itself, so this one survives only
        // if the registered instance is held per runtime.
        Assert.True(secondBackdrop.Exists(), "the first game's backdrop made the second one's destroy itself");
        GameRandom.InitState(7);
        // Both runtimes seed with 7, so equal first draws show that the second sequence depends on
        // its own seed alone.
        Assert.Equal(firstDraw, GameRandom.Value);
        new Node("pool").AddComponent<Pool>();
        second.Quit();
        Assert.True(Singleton.Quitting);

        // Stepping the first runtime makes it current again, so the assertions below read its
        // state and not that of the second, which has quit.
        first.Frame(0.01f);
        Assert.Same(firstData, KGameData.Instance);
        Assert.Same(firstBackdrop, Backdrop.Instance);
        Assert.Equal(1, Prefs.GetInt("level", 0));
        Assert.False(Singleton.Quitting);
        // The pool was added to the second runtime only, so here Instance has to supply one on
        // demand, which also shows that the second's quitting does not carry over.
        Assert.NotNull(Pool.Instance);
    }

    [Fact]
    public void GamesClosedInAnotherOrderThanMadeLeaveTheNextGameUntouched()
    {
        var first = new EngineRuntime();
        new Node("pool").AddComponent<Pool>();
        var second = new EngineRuntime();
        // The later runtime closes first, then the one that owns the pool. Neither a quitting flag
        // nor the old pool may be left for the next runtime.
        second.Dispose();
        first.Dispose();

        using var next = new EngineRuntime();
        Assert.False(Singleton.Quitting);
        Assert.NotNull(Pool.Instance);
    }

    [Fact]
    public async Task GamesOnTwoThreadsHearOnlyTheirOwnLinesAndDrawTheirOwnSequence()
    {
        const int lines = 200;
        using var start = new Barrier(2);
        (int Heard, float[] Draws) Play(string name)
        {
            using var runtime = new EngineRuntime();
            using var log = LogCapture.Listen();
            GameRandom.InitState(3);
            var draws = new float[lines];
            // Holds both games here until the other is ready, so that their loops overlap instead
            // of running one after the other.
            start.SignalAndWait();
            for (int i = 0; i < lines; i++)
            {
                draws[i] = GameRandom.Value;
                Debug.Log(name);
                runtime.Frame(0.01f);
            }
            // A line from a thread the game started is the game's too (a save retried in the background).
            var helper = new Thread(() => Debug.Log(name));
            helper.Start();
            helper.Join();
            return (log.Lines.Count, draws);
        }

        // Each game blocks at the barrier until the other arrives, so both need a thread at the
        // same time. LongRunning asks the scheduler for a dedicated one.
        var a = Task.Factory.StartNew(() => Play("a"), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Play("b"), TaskCreationOptions.LongRunning);
        var (heardA, drawsA) = await a;
        var (heardB, drawsB) = await b;

        // 200 lines from the loop and one from the helper thread make 201. A higher count would
        // mean that lines of the other game were heard too.
        Assert.Equal(lines + 1, heardA);
        Assert.Equal(lines + 1, heardB);
        Assert.Equal(drawsA, drawsB);
    }
}
