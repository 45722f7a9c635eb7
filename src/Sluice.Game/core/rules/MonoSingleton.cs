using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Core.Rules;

/// <summary>
/// A scene component that is the one instance of its class: registered when created, found or
/// made on first use, and never looked up again once the game is quitting.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    // Held by the running game: a new run starts with no instance and not shutting down.
    static ref T? m_Instance => ref RuntimeLocal<State>.Get().instance;
    static ref bool shuttingDown => ref RuntimeLocal<State>.Get().shuttingDown;

    public static T? Instance
    {
        get
        {
            if (!m_Instance.Exists() && !shuttingDown && Application.IsPlaying)
            {
                m_Instance = FindObjectOfType<T>();
                if (!m_Instance.Exists())
                {
                    Debug.LogWarning("No instance of " + typeof(T).Name + ", a temporary one is created.");
                    m_Instance = new Node("Temp Instance of " + typeof(T).Name).AddComponent<T>();
                }
            }
            return m_Instance.Exists() ? m_Instance : null;
        }
    }

    protected override void Awake()
    {
        if (!m_Instance.Exists())
        {
            m_Instance = (T)this;
        }
        else if (m_Instance != this)
        {
            Debug.LogError("Another instance of " + GetType().Name + " is already exist! Destroying self...");
            DestroyImmediate(node);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
            m_Instance = null;
    }

    protected sealed override void OnApplicationQuit()
    {
        m_Instance = null;
        shuttingDown = true;
    }

    sealed class State
    {
        public T? instance;
        public bool shuttingDown;
    }
}
