using System.Collections;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Input;
using Sluice.Engine.Physics;

namespace Sluice.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="Node"/>. The frame loop calls the overridden hooks:
/// Awake when the component first becomes part of an active, loaded hierarchy, OnEnable/OnDisable
/// as it becomes live or stops being live, Start once before its first Update, then the per-frame
/// hooks, and OnDestroy when it goes.
/// </summary>
public abstract class Component : EngineObject
{
    Node? owner;
    bool enabledSelf = true;

    // Lifecycle state kept by the engine; reset when a component is cloned.
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool live;
    internal FrameListSlots slots = FrameListSlots.None;

    /// <summary>The node this component is on.</summary>
    public Node node => owner ?? throw new InvalidOperationException("Component " + GetType().Name + " is not on a node.");

    internal Node? NodeOrNull => owner;

    internal void AttachTo(Node node) => owner = node;

    public override string Name
    {
        get => owner?.Name ?? GetType().Name;
        set { if (owner is not null) owner.Name = value; }
    }

    /// <summary>Whether this component takes part in the frame; turning it off calls OnDisable.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
                return;
            enabledSelf = value;
            EngineRuntime.CurrentOrNull?.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => enabledSelf && owner is not null && owner.activeInHierarchy && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnParticleCollision(Node other) { }
    protected internal virtual void OnGUI(GuiPass gui) { }
    protected internal virtual void OnPointerDown(PointerEventData eventData) { }
    protected internal virtual void OnPointerUp(PointerEventData eventData) { }
    protected internal virtual void OnPointerExit(PointerEventData eventData) { }

    /// <summary>Runs the routine up to its first yield now and then on, frame by frame. It stops when
    /// this component is destroyed or its node is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? handle)
    {
        if (handle is not null)
            EngineRuntime.Current.Coroutines.Stop(handle);
    }

    public void StopAllCoroutines() => EngineRuntime.CurrentOrNull?.Coroutines.StopAll(this);

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => owner?.GetComponentsInChildren<T>(includeInactive) ?? [];

    internal void ResetEngineState()
    {
        owner = null;
        awoken = started = startQueued = live = false;
        destroyed = false;
        slots = FrameListSlots.None;
    }
}
