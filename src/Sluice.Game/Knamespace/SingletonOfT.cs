using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Knamespace;

/// <summary>
/// A scene component found lazily as the one instance of its class: the first <see cref="Instance"/>
/// looks it up (or makes it), under a lock so two threads never make two.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>, new()
{
    // Held by the running game: a new run starts with none.
    static ref T? _instance => ref RuntimeLocal<Held>.Get().instance;
    static readonly object Lock = new();

    /// <summary>When true the component's node survives scene loads.</summary>
    public bool _persistent = true;

    public static T? Instance
    {
        get
        {
            if (Quitting)
            {
                Debug.LogWarning(string.Format("[{0}<{1}>] Instance will not be returned because the application is quitting.", "Singleton", typeof(T).Name));
                return null;
            }
            lock (Lock)
            {
                if (_instance.Exists())
                    return _instance;
                var found = FindObjectsOfType<T>();
                if (found.Count == 0)
                {
                    Debug.Log(string.Format("[{0}<{1}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.", "Singleton", typeof(T).Name));
                    _instance = new Node(string.Format("({0}){1}", "Singleton", typeof(T).Name)).AddComponent<T>();
                }
                else
                {
                    if (found.Count > 1)
                    {
                        Debug.LogWarning(string.Format("[{0}<{1}>] There should never be more than one {2} of type {3} in the scene, but {4} were found. The first instance found will be used, and all others will be destroyed.",
                            "Singleton", typeof(T).Name, "Singleton", typeof(T).Name, found.Count));
                        for (int i = 1; i < found.Count; i++)
                            Destroy(found[i]);
                    }
                    _instance = found[0];
                }
                return _instance;
            }
        }
    }

    protected override void Awake()
    {
        if (_persistent)
            DontDestroyOnLoad(node);
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }

    sealed class Held
    {
        public T? instance;
    }
}
