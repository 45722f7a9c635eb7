namespace Sluice.Engine.Core;

/// <summary>Scenes registered by name with their builders, the loaded scenes, and loading.</summary>
public sealed class SceneManager
{
    readonly EngineRuntime runtime;
    readonly Dictionary<string, SceneBuilder> builders = new();
    readonly List<Scene> loaded = new();
    readonly List<AsyncOperation> loads = new();
    Scene? building;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        DontDestroyOnLoadScene = new Scene("DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root nodes go to outside a build, and the one a load replaces.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the nodes marked to survive scene loads.</summary>
    public Scene DontDestroyOnLoadScene { get; }

    /// <summary>Loaded scenes in order, the survivors' scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var s in loaded)
                yield return s;
            yield return DontDestroyOnLoadScene;
        }
    }

    /// <summary>With <see cref="GetLoadedScene"/>: the loaded scenes in order, walked without allocating.</summary>
    internal int LoadedSceneCount => loaded.Count + 1;

    internal Scene GetLoadedScene(int index) => index < loaded.Count ? loaded[index] : DontDestroyOnLoadScene;

    internal Scene CreationScene => building ?? ActiveScene;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Starts building the named scene; it replaces the loaded scenes when done.</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException("No scene named \"" + name + "\" is registered.", nameof(name));
        var scene = new Scene(name);
        var op = new AsyncOperation(scene, builder(scene).GetEnumerator());
        loads.Add(op);
        return op;
    }

    /// <summary>Builds and activates the named scene at once (start-up and tests).</summary>
    public Scene LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        while (!op.IsDone)
            Step(op, force: true);
        loads.Remove(op);
        return op.scene;
    }

    internal void StepLoads()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            Step(op, force: false);
            if (op.IsDone)
            {
                loads.RemoveAt(i);
                i--;
            }
        }
    }

    void Step(AsyncOperation op, bool force)
    {
        if (op.building)
        {
            var previous = building;
            building = op.scene;
            try
            {
                do
                {
                    if (op.steps.MoveNext())
                    {
                        op.Progress = 0.9f * Math.Clamp(op.steps.Current, 0f, 1f);
                    }
                    else
                    {
                        op.building = false;
                        op.Progress = 0.9f;
                        op.steps.Dispose();
                    }
                } while (force && op.building);
            }
            finally
            {
                building = previous;
            }
            return;
        }
        if (!op.AllowSceneActivation && !force)
            return;
        Activate(op.scene);
        op.Progress = 1f;
        op.IsDone = true;
    }

    void Activate(Scene scene)
    {
        foreach (var old in loaded.ToArray())
        {
            // Nodes that OnDestroy handlers make while the scene closes go with it, or they would
            // live on, unseen, in a scene that is gone.
            while (old.roots.Count > 0)
            {
                var root = old.roots[0];
                runtime.DestroyImmediate(root);
                old.roots.Remove(root); // in case it was destroyed already and so not detached
            }
            old.IsLoaded = false;
        }
        loaded.Clear();
        loaded.Add(scene);
        ActiveScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.roots.ToArray())
            runtime.RefreshLiveTree(root);
    }

    /// <summary>Marks a node (its root, in fact) to survive scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        var root = node.Root;
        if (root.rootScene != DontDestroyOnLoadScene)
        {
            bool wasLoaded = root.rootScene is { IsLoaded: true };
            root.MoveToScene(DontDestroyOnLoadScene);
            // A node of a scene still being built is in a loaded scene now: it wakes here, as
            // that scene's activation will not walk it.
            if (!wasLoaded)
                runtime.RefreshLiveTree(root);
        }
    }
}
