namespace Gemfield.Engine;

/// <summary>A scene object: a transform, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public Transform Transform { get; }
    int _layer;
    /// <summary>The components that want to hear of moves (physics); null while there are none.</summary>
    List<Component> _poseWatchers;

    public int Layer
    {
        get => _layer;
        set
        {
            bool changed = _layer != value;
            _layer = value;
            if (changed) NotifyPoseWatchers();
        }
    }
    public string Tag = "";
    public Scene Scene { get; private set; }
    /// <summary>The pool this tree goes back to when destroyed (set on the root of a pooled template's tree).</summary>
    internal PooledTree PoolOwner;

    public GameObject(string name = "GameObject") : this(name, Runtime.Current?.Scenes.Active) { }

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !Destroyed;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    void PropagateActive(bool active)
    {
        for (int i = 0; i < _components.Count; i++)
            Runtime.Current?.OnComponentActiveChanged(_components[i], active);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            // Children whose own flag is off stay inactive either way.
            if (kids[i].GameObject._activeSelf) kids[i].GameObject.PropagateActive(active);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c, bool awaken = true)
    {
        c.Attach(this);
        _components.Add(c);
        if (c.WatchesPose) (_poseWatchers ??= new()).Add(c);
        if (awaken) Runtime.Current?.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        _poseWatchers?.Remove(c);
    }

    internal void NotifyPoseWatchers()
    {
        if (_poseWatchers == null) return;
        for (int i = 0; i < _poseWatchers.Count; i++) _poseWatchers[i].EnginePoseChanged();
    }

    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public Component GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].Destroyed) return _components[i];
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) into.Add(t);
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Names a message the game sends mid-play: its receivers are looked up as components wake (at a
    /// level's load), not at its first sending.
    /// </summary>
    public static void ExpectMessage(string method) => Messages.Expect(method);

    /// <summary>Calls the method of this name on every component that has one.</summary>
    public void SendMessage(string method, object argument = null) => Messages.Send(this, method, argument);

    /// <summary>Sends the message to this object and every descendant.</summary>
    public void BroadcastMessage(string method, object argument = null)
    {
        Messages.Send(this, method, argument);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].GameObject.BroadcastMessage(method, argument);
    }

    /// <summary>The first active root-level or nested object with this name in the loaded scenes.</summary>
    public static GameObject Find(string name) => Runtime.Current?.Scenes.Find(name);

    /// <summary>Copies a live object and its children with their current state.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent = null) =>
        Cloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, float rotation = 0, Transform parent = null) =>
        Cloner.Clone(original, parent, position, rotation);

    public static T Instantiate<T>(T original, Transform parent = null) where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, null, null);
        return (T)copy.GetComponent(original.GetType());
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.MoveToScene(scene);
    }

    internal void SetSceneForRoot(Scene scene) => MoveToScene(scene);

    /// <summary>Puts a destroyed object from a pool back to what <c>new GameObject()</c> gives, in this scene.</summary>
    internal void ResetForReuse(Scene scene)
    {
        Destroyed = false;
        DestroyQueued = false;
        Name = "GameObject";
        Tag = "";
        _layer = 0;
        _activeSelf = true;
        Transform.ResetForReuse();
        Scene = scene;
        scene?.AddRoot(this);
    }
}
