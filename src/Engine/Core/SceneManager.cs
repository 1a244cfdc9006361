namespace Gemfield.Engine;

/// <summary>
/// Scenes by name and build index. A scene is assembled by a registered builder; loads requested
/// during a frame happen at its end, after destroyed objects are removed.
/// </summary>
public sealed class SceneManager
{
    readonly List<(string name, Action<Scene> build)> _builders = new();
    readonly Runtime _runtime;
    (string name, int index)? _pending;
    const int MaxTeardownPasses = 4;

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }
    public Scene Active { get; private set; }

    /// <summary>Raised after a scene has been built (its objects are awake).</summary>
    public event Action<Scene> SceneLoaded;
    /// <summary>Raised before the current scene is torn down.</summary>
    public event Action<Scene> SceneUnloading;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("", -1);
    }

    /// <summary>Registers a scene; its build index is the order of registration.</summary>
    public void Register(string name, Action<Scene> build) => _builders.Add((name, build));

    public int SceneCount => _builders.Count;
    public int IndexOf(string name) => _builders.FindIndex(b => b.name == name);
    public string NameOf(int index) => index >= 0 && index < _builders.Count ? _builders[index].name : null;

    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) { Debug.LogError($"Scene '{name}' is not registered"); return; }
        _pending = (name, i);
    }

    public void Load(int index)
    {
        var name = NameOf(index);
        if (name == null) { Debug.LogError($"Scene index {index} is not registered"); return; }
        _pending = (name, index);
    }

    public bool HasPendingLoad => _pending != null;

    /// <summary>Set by a load until the next frame begins (the new objects start then), for the frame stats.</summary>
    internal bool JustLoaded;

    /// <summary>Loads a scene now instead of at the end of the frame (hosts use this for the first scene).</summary>
    public void LoadImmediately(string name)
    {
        Load(name);
        ApplyPendingLoad();
    }

    /// <summary>Tears down the active scene and builds the pending one now.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        FrameTag.Mark(FrameTag.Load);
        JustLoaded = true;
        Notify(SceneUnloading, Active, "unloading");
        // Objects made by destroy callbacks during the teardown belong to the old scene too; a few passes catch them.
        for (int pass = 0; pass < MaxTeardownPasses && Active.RootObjects.Count > 0; pass++)
            foreach (var root in Active.RootObjects.ToArray()) _runtime.DestroyNow(root);
        if (Active.RootObjects.Count > 0)
            Debug.LogWarning($"Scene '{Active.Name}': objects kept appearing while it was torn down; {Active.RootObjects.Count} left behind");
        _runtime.OnSceneTornDown();
        Active = new Scene(p.name, p.index);
        try { _builders[p.index].build(Active); }
        catch (Exception e) { Debug.LogError($"Scene '{p.name}' failed to build: {e}"); }
        Notify(SceneLoaded, Active, "loaded");
        // Reading and building the scene made most of the garbage it will ever see: collecting the young
        // generation here keeps that collection out of the scene's first frames, which allocate plenty too
        // (a started level ran into one in its first frame: 8-12 ms of the frame's 20).
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    // Listeners run at the end of a frame, outside any behaviour's guard: one that fails must not stop the load.
    static void Notify(Action<Scene> listeners, Scene scene, string what)
    {
        if (listeners == null) return;
        foreach (Action<Scene> listener in listeners.GetInvocationList())
        {
            try { listener(scene); }
            catch (Exception e) { Debug.LogError($"Scene '{scene.Name}' {what} listener failed: {e}"); }
        }
    }

    internal void MakePersistent(GameObject obj)
    {
        if (obj.Transform.Parent != null) { Debug.LogWarning($"{obj.Name}: only root objects survive scene loads"); return; }
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneForRoot(Persistent);
        Persistent.AddRoot(obj);
    }

    public GameObject Find(string name) => Active.Find(name) ?? Persistent.Find(name);

    /// <summary>Every live root object, persistent ones last.</summary>
    public IEnumerable<GameObject> AllRoots() => Active.RootObjects.Concat(Persistent.RootObjects);
}
