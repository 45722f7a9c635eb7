/*
 * Steps an EngineRuntime frame by frame and compares the exact order in which component callbacks,
 * coroutine resumptions and the render hook ran. Recorder appends every callback to one static
 * list, so entries from its own methods, its routine and the Render delegate form a single
 * sequence. The tests share that list, so they clear it before the part they check. nextId has to
 * be set before AddComponent, because a Recorder copies it while it is being constructed.
 */
using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Logging;
using Xunit;

namespace Sluice.Tests.Engine.Core;

public class FrameOrderTests
{
    sealed class Recorder : Component
    {
        public static readonly List<string> Log = new();
        public static string nextId = "";
        /// <summary>
        /// Copied at construction, so the id is already in place when Awake logs from inside
        /// AddComponent. Changing nextId afterwards does not affect this instance.
        /// </summary>
        public string id = nextId;

        protected internal override void Awake() => Log.Add(id + ".Awake");
        protected internal override void OnEnable() => Log.Add(id + ".OnEnable");
        protected internal override void Start()
        {
            Log.Add(id + ".Start");
            StartCoroutine(Routine());
        }
        protected internal override void FixedUpdate() => Log.Add(id + ".FixedUpdate");
        protected internal override void Update() => Log.Add(id + ".Update");
        protected internal override void LateUpdate() => Log.Add(id + ".LateUpdate");
        protected internal override void OnGUI(GuiPass gui) => Log.Add(id + ".OnGUI");
        protected internal override void OnDisable() => Log.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(id + ".OnDestroy");

        /// <summary>
        /// Cycles through three kinds of wait, logging after each one. The first step runs inside
        /// StartCoroutine and only reaches the null wait, so the frame that calls Start shows no
        /// entry from the routine.
        /// </summary>
        IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Log.Add(id + ".resume");
                yield return WaitForEndOfFrame.Instance;
                Log.Add(id + ".endOfFrame");
                yield return WaitForFixedUpdate.Instance;
                Log.Add(id + ".afterFixed");
            }
        }
    }

    [Fact]
    public void OneFrameRunsThePhasesInOrder()
    {
        using var rt = new EngineRuntime();
        Recorder.Log.Clear();
        var node = new Node("a");
        Recorder.nextId = "a";
        node.AddComponent<Recorder>();
        rt.Render = () => Recorder.Log.Add("render");
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Log);

        Recorder.Log.Clear();
        rt.Frame(0.02f); // one fixed step, but the component has not started yet
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.OnGUI", "render"], Recorder.Log);

        Recorder.Log.Clear();
        rt.Frame(0.02f);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.resume", "a.LateUpdate", "a.OnGUI", "render", "a.endOfFrame"], Recorder.Log);

        Recorder.Log.Clear();
        rt.Frame(0.02f);
        // After logging afterFixed the loop yields null again in the same frame. That wait ends in
        // the next frame at the earliest, so a.resume is absent here.
        Assert.Equal(["a.FixedUpdate", "a.afterFixed", "a.Update", "a.LateUpdate", "a.OnGUI", "render"], Recorder.Log);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        using var rt = new EngineRuntime();
        var node = new Node("a");
        Recorder.nextId = "a";
        var rec = node.AddComponent<Recorder>();
        // Gets Start out of the way before the log is cleared. At 0.001 s the frames are also too
        // short to reach a fixed step, so no FixedUpdate shows up below.
        rt.Frame(0.001f);
        Recorder.Log.Clear();
        EngineObject.Destroy(node);
        Assert.True(node.Exists());
        rt.Render = () => Recorder.Log.Add("render");
        rt.Frame(0.001f);
        // The doomed node still gets a whole frame, including its end-of-frame resumption.
        // OnDisable and OnDestroy follow only after that.
        Assert.Equal(["a.Update", "a.resume", "a.LateUpdate", "a.OnGUI", "render", "a.endOfFrame", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
        Assert.False(node.Exists());
        Assert.False(rec.Exists());
        Assert.Empty(rt.Scenes.ActiveScene.RootNodes);
    }

    [Fact]
    public void InactiveNodesWakeWhenActivatedAndStopTheirRoutines()
    {
        using var rt = new EngineRuntime();
        Recorder.Log.Clear();
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c", parent);
        Recorder.nextId = "c";
        child.AddComponent<Recorder>();
        rt.Frame(0.01f);
        // The child is active itself, but its inactive parent holds back Awake as well as
        // OnEnable.
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Log);
        rt.Frame(0.01f);
        Assert.Equal(1, rt.Coroutines.Count);

        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Log);
        Assert.Equal(0, rt.Coroutines.Count);
        rt.Frame(0.01f);
        // The log is not cleared before this frame, so the single entry proves that the frame
        // added nothing.
        Assert.Equal(["c.OnDisable"], Recorder.Log);
    }

    [Fact]
    public void DisabledComponentGetsNoCallsAndStartsWhenEnabled()
    {
        using var rt = new EngineRuntime();
        Recorder.Log.Clear();
        var node = new Node("a");
        Recorder.nextId = "a";
        var rec = node.AddComponent<Recorder>();
        rec.enabled = false;
        rt.Frame(0.01f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Recorder.Log);
        Recorder.Log.Clear();
        rec.enabled = true;
        rt.Frame(0.01f);
        // Start was still owed, since the component was disabled before its first frame. It comes
        // after OnEnable and before the first Update.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnGUI"], Recorder.Log);
    }

    sealed class Thrower : Component
    {
        public int updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the field shows how often Update was called although no
            // call completes.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AFailingComponentIsLoggedAndTheFrameGoesOn()
    {
        using var rt = new EngineRuntime();
        using var capture = LogCapture.Listen();
        Recorder.Log.Clear();
        var thrower = new Node("t").AddComponent<Thrower>();
        Recorder.nextId = "a";
        new Node("a").AddComponent<Recorder>();
        rt.Frame(0.01f);
        rt.Frame(0.01f);
        // The exception does not disable the component: it is called again in the second frame,
        // and each failure gives one error line.
        Assert.Equal(2, thrower.updates);
        Assert.Equal(2, Recorder.Log.Count(l => l == "a.Update"));
        Assert.Equal(2, capture.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom")));
    }
}
