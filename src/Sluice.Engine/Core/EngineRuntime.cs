using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;

namespace Sluice.Engine.Core;

/// <summary>
/// One running game world: scenes, clocks, routines, physics, input and the frame loop. Each
/// frame runs: poll input → pointer events of scene objects → scene loading → fixed steps
/// (FixedUpdate, physics step, contacts, WaitForFixedUpdate) → Start of new components → Update →
/// routines → LateUpdate → OnGUI and render → WaitForEndOfFrame → deferred destroys.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] static EngineRuntime? current;

    internal readonly TimeState time = new();
    readonly FrameCallList updates = new(FrameCalls.Update);
    readonly FrameCallList lateUpdates = new(FrameCalls.LateUpdate);
    readonly FrameCallList fixedUpdates = new(FrameCalls.FixedUpdate);
    readonly FrameCallList guiCalls = new(FrameCalls.OnGUI);
    readonly List<Component> pendingStarts = new();
    readonly List<(EngineObject Target, double At)> pendingDestroys = new();
    internal bool quitRequested;

    public EngineRuntime(PhysicsSettings? physicsSettings = null)
    {
        State = RuntimeState.TakeThreadState();
        current = this;
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this, physicsSettings ?? PhysicsSettings.Default);
        IsRunning = true;
    }

    /// <summary>The runtime of this thread; every node and component belongs to it.</summary>
    public static EngineRuntime Current => CurrentOrNull ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    /// <summary>A disposed runtime is current nowhere, even on a thread it was left current on.</summary>
    internal static EngineRuntime? CurrentOrNull
    {
        get
        {
            var runtime = current;
            return runtime is { disposed: false } ? runtime : null;
        }
    }

    bool disposed;

    /// <summary>What this game would otherwise keep in statics; see <see cref="RuntimeState"/>.</summary>
    public RuntimeState State { get; }

    /// <summary>Counts every change of a transform or layer of this runtime's nodes, so physics can
    /// skip re-reading nodes when nothing moved since its last look.</summary>
    internal long transformEpoch;

    public SceneManager Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; } = new();

    public GuiPass Gui { get; } = new();

    public TimeState Clock => time;

    public bool IsRunning { get; private set; }

    /// <summary>Set by <see cref="Application.Quit"/>; the host closes after the frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Messages for the player (a level that could not be read, …) that the host shows;
    /// posted with <see cref="Application.ShowNotice"/> and taken with <see cref="TakeNotices"/>.</summary>
    readonly List<string> notices = new();

    internal void PostNotice(string message) => notices.Add(message);

    /// <summary>Moves the notices posted since the last call into <paramref name="into"/>.</summary>
    public void TakeNotices(List<string> into)
    {
        if (notices.Count == 0)
            return;
        into.AddRange(notices);
        notices.Clear();
    }

    /// <summary>Called once a frame after LateUpdate and the GUI pass: the host draws the scene.</summary>
    public Action? Render { get; set; }

    /// <summary>The drawable size in pixels (the letterboxed view, not the whole window).</summary>
    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Runs one frame that took <paramref name="unscaledDeltaTime"/> seconds of real time.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        if (!IsRunning)
            return;
        current = this;
        AdvanceClocks(unscaledDeltaTime);
        Input.Poll();
        Physics.ProcessPointerEvents(Input);
        Scenes.StepLoads();
        RunFixedSteps();
        RunStarts();
        CallAll(updates, static c => c.Update());
        Coroutines.RunFramePhase();
        CallAll(lateUpdates, static c => c.LateUpdate());
        Gui.Begin(Input, ScreenWidth, ScreenHeight);
        CallAll(guiCalls, static c => c.OnGUI(EngineRuntime.Current.Gui));
        Render?.Invoke();
        Coroutines.RunEndOfFramePhase();
        ProcessDestroys();
    }

    void AdvanceClocks(float unscaledDeltaTime)
    {
        float dt = Math.Max(0f, unscaledDeltaTime);
        time.frameCount++;
        time.unscaledDeltaTime = dt;
        time.realtimeSinceStartupAsDouble += dt;
        time.deltaTime = Math.Min(dt, TimeState.MaximumDeltaTime) * time.timeScale;
        time.timeAsDouble += time.deltaTime;
        time.fixedAccumulator += time.deltaTime;
    }

    void RunFixedSteps()
    {
        double step = time.fixedDeltaTime;
        while (time.fixedAccumulator >= step - 1e-9)
        {
            time.fixedAccumulator -= step;
            time.fixedTimeAsDouble += step;
            time.inFixedStep = true;
            try
            {
                CallAll(fixedUpdates, static c => c.FixedUpdate());
                Physics.Step(time.fixedDeltaTime);
                Physics.DispatchContacts();
                Coroutines.RunFixedPhase();
            }
            finally
            {
                time.inFixedStep = false;
            }
        }
    }

    void RunStarts()
    {
        // Components made by a Start are started in the same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.startQueued = false;
            if (!c.live || c.started)
                continue;
            c.started = true;
            SafeCall(c, static c => c.Start());
            if (c.live)
                AddToFrameLists(c);
        }
        pendingStarts.Clear();
    }

    static void CallAll(FrameCallList list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is not null && c.live)
                SafeCall(c, call);
        }
        list.Compact();
    }

    internal static void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            // A failing component logs and the frame goes on, as a player would want.
            Debug.LogError(c.GetType().Name + " on " + c.Name + ": " + e);
        }
    }

    // ---- lifecycle ----

    internal void RefreshLive(Component c)
    {
        if (c.destroyed)
            return;
        var node = c.NodeOrNull;
        if (node is null || node.destroyed)
            return;
        bool hierarchyLive = node.activeInHierarchy && node.Scene.IsLoaded;
        if (hierarchyLive && !c.awoken)
        {
            c.awoken = true;
            SafeCall(c, static c => c.Awake());
            if (c.destroyed || node.destroyed)
                return;
            hierarchyLive = node.activeInHierarchy && node.Scene.IsLoaded;
        }
        bool shouldBeLive = hierarchyLive && c.enabled;
        if (shouldBeLive && !c.live)
        {
            c.live = true;
            SafeCall(c, static c => c.OnEnable());
            if (!c.live)
                return;
            if (c.started)
                AddToFrameLists(c);
            else if (!c.startQueued)
            {
                c.startQueued = true;
                pendingStarts.Add(c);
            }
        }
        else if (!shouldBeLive && c.live)
        {
            c.live = false;
            RemoveFromFrameLists(c);
            SafeCall(c, static c => c.OnDisable());
        }
        if (!hierarchyLive)
            Coroutines.StopAll(c);
    }

    internal void RefreshLiveTree(Node node)
    {
        // Index loops: callbacks may add or remove components and children while we walk.
        for (int i = 0; i < node.components.Count; i++)
        {
            var c = node.components[i];
            RefreshLive(c);
            if (Shifted(node.components, i, c))
                i = -1;
        }
        for (int i = 0; i < node.children.Count; i++)
        {
            var child = node.children[i];
            RefreshLiveTree(child);
            if (Shifted(node.children, i, child))
                i = -1;
        }
    }

    /// <summary>True when a callback removed the item or one before it, so the next index would
    /// skip one. Walking again from the start is safe: refreshing an up-to-date item does nothing.</summary>
    static bool Shifted<T>(List<T> list, int index, T item) where T : class
        => index >= list.Count || !ReferenceEquals(list[index], item);

    void AddToFrameLists(Component c)
    {
        var calls = FrameCallsOf.Get(c.GetType());
        if ((calls & FrameCalls.Update) != 0) updates.Add(c);
        if ((calls & FrameCalls.LateUpdate) != 0) lateUpdates.Add(c);
        if ((calls & FrameCalls.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((calls & FrameCalls.OnGUI) != 0) guiCalls.Add(c);
    }

    void RemoveFromFrameLists(Component c)
    {
        updates.Remove(c);
        lateUpdates.Remove(c);
        fixedUpdates.Remove(c);
        guiCalls.Remove(c);
    }

    /// <summary>Queues the object for removal at the end of the frame (or after <paramref name="delay"/> s of game time).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed)
            return;
        pendingDestroys.Add((target, time.timeAsDouble + Math.Max(0f, delay)));
    }

    void ProcessDestroys()
    {
        if (pendingDestroys.Count == 0)
            return;
        double now = time.timeAsDouble + 1e-9;
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            var (target, at) = pendingDestroys[i];
            if (at > now && !target.destroyed)
                continue;
            pendingDestroys.RemoveAt(i);
            i--;
            DestroyImmediate(target);
        }
    }

    /// <summary>Removes the object now, calling OnDisable and OnDestroy.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case Component c:
                DestroyComponent(c);
                break;
            case Node n:
                if (n.destroyed)
                    return;
                DestroyTree(n);
                n.DetachFromParent();
                break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed)
            return;
        if (c.live)
        {
            c.live = false;
            RemoveFromFrameLists(c);
            SafeCall(c, static c => c.OnDisable());
        }
        if (c.awoken)
            SafeCall(c, static c => c.OnDestroy());
        Coroutines.StopAll(c);
        c.destroyed = true;
        c.NodeOrNull?.components.Remove(c);
    }

    void DestroyTree(Node n)
    {
        n.destroyed = true;
        for (int i = 0; i < n.components.Count; i++)
        {
            var c = n.components[i];
            if (c.live)
            {
                c.live = false;
                RemoveFromFrameLists(c);
                SafeCall(c, static c => c.OnDisable());
            }
            if (Shifted(n.components, i, c))
                i = -1;
        }
        for (int i = 0; i < n.components.Count; i++)
        {
            var c = n.components[i];
            if (c.awoken && !c.destroyed)
                SafeCall(c, static c => c.OnDestroy());
            Coroutines.StopAll(c);
            c.destroyed = true;
        }
        for (int i = 0; i < n.children.Count; i++)
            DestroyTree(n.children[i]);
    }

    /// <summary>Live components of type T on active nodes of the loaded scenes, in scene order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
        {
            foreach (var root in scene.roots)
                root.CollectInChildren(result, includeInactive: false);
        }
        return result;
    }

    /// <summary>Tells every live component that the game is closing; then no frame runs.</summary>
    public void Quit()
    {
        if (!IsRunning)
            return;
        // The handlers write to this game's state even when another game is current here (games
        // closed in another order than they were made).
        var previous = current;
        current = this;
        try
        {
            foreach (var scene in Scenes.LoadedScenes.ToArray())
            {
                foreach (var root in scene.roots.ToArray())
                    QuitTree(root);
            }
            IsRunning = false;
        }
        finally
        {
            current = previous;
        }
    }

    static void QuitTree(Node n)
    {
        for (int i = 0; i < n.components.Count; i++)
        {
            var c = n.components[i];
            if (c.live)
                SafeCall(c, static c => c.OnApplicationQuit());
        }
        for (int i = 0; i < n.children.Count; i++)
            QuitTree(n.children[i]);
    }

    public void Dispose()
    {
        Quit();
        Physics.Dispose();
        disposed = true;
        if (current == this)
            current = null;
    }
}
