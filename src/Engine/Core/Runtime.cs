using System.Runtime.CompilerServices;

namespace Gemfield.Engine;

/// <summary>
/// The frame loop and the registry of live behaviours. One runtime is current at a time; the
/// host (window or headless) owns it and calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed partial class Runtime
{
    public static Runtime Current { get; private set; }

    readonly List<Behaviour> _behaviours = new();
    // The awake behaviours that override each per-frame callback, in the same relative order as _behaviours.
    readonly List<Behaviour> _updates = new(), _lateUpdates = new(), _fixedUpdates = new();
    readonly List<Behaviour> _toStart = new();
    List<EngineObject> _destroyQueue = new(), _destroyBatch = new();
    readonly List<(EngineObject obj, float at)> _delayedDestroys = new();
    float _fixedAccumulator;
    bool _roomAfterStep;
    double _unscaledClock, _scaledClock;
    bool _paused;
    bool _quit;

    public SceneManager Scenes { get; }
    internal RoutineRunner Routines { get; } = new();

    /// <summary>The physics world, when one is installed.</summary>
    public IPhysicsStepper Physics { get; set; }
    /// <summary>Samples input at the start of a frame (step 1).</summary>
    public Action SampleInput { get; set; }
    /// <summary>Draws the frame (step 6).</summary>
    public Action Draw { get; set; }
    /// <summary>Most physics steps one frame may run, so a long stall does not snowball.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    public int BehaviourCount => _behaviours.Count;
    public int RoutineCount => Routines.Count;
    public bool IsPaused => _paused;

    public Runtime()
    {
        MakeComparers();
        Current = this;
        Time.Reset();
        Rendering.Renderer.All.Clear();
        Rendering.Camera.ResetMain();
        Rendering.ScreenLayers.Clear();
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// A list's Remove asks the runtime's default comparer of its type, made at its first use: the first
    /// pooled tree to be rebuilt or object to leave the scene would make it mid-play.
    /// </summary>
    static void MakeComparers()
    {
        _ = EqualityComparer<Transform>.Default;
        _ = EqualityComparer<GameObject>.Default;
        _ = EqualityComparer<Component>.Default;
        _ = EqualityComparer<Behaviour>.Default;
        _ = EqualityComparer<Rendering.Renderer>.Default;
    }

    /// <summary>Makes this the current runtime again (tests that keep several).</summary>
    public void MakeCurrent() => Current = this;

    /// <summary>Runs one frame of <paramref name="realDelta"/> unscaled seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Frame(double realDelta)
    {
        Current = this;
        Time.FrameCount++;
        Time.UnscaledDelta = (float)realDelta;
        double scaledD = realDelta * Time.Scale;
        float scaled = (float)scaledD;
        Time.SetDelta(scaled);
        // Clocks add up in double so long runs keep whole-frame times exact enough to compare.
        _unscaledClock += realDelta;
        _scaledClock += scaledD;
        Time.UnscaledNow = (float)_unscaledClock;
        Time.Now = (float)_scaledClock;

        // A new scene's objects start in the frame after its load: that belongs to the load too.
        bool loaded = Scenes.JustLoaded;
        if (loaded) { FrameTag.Mark(FrameTag.Load); Scenes.JustLoaded = false; }
        Guard("input", SampleInput);
        RunPhysics(scaled);
        StartNew();
        // The new scene's objects have all woken and started now; its bodies join the physics world at its first step.
        if (loaded) { KeepRoom(); _roomAfterStep = true; }
        for (int i = 0, n = _updates.Count; i < n; i++)
        {
            var b = _updates[i];
            if (b.Started && b.IsActiveAndEnabled)
                try { b.InvokeUpdate(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "Update", e); }
        }
        Routines.Tick();
        for (int i = 0, n = _lateUpdates.Count; i < n; i++)
        {
            var b = _lateUpdates[i];
            if (b.Started && b.IsActiveAndEnabled)
                try { b.InvokeLateUpdate(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "LateUpdate", e); }
        }
        Guard("draw", Draw);
        EndOfFrame();
    }

    void RunPhysics(float scaled)
    {
        _fixedAccumulator += scaled;
        float step = Time.FixedDelta;
        int steps = 0;
        // A tiny tolerance keeps 0.02 + 0.02 + ... from losing a step to rounding.
        while (_fixedAccumulator >= step - 1e-6f && steps < MaxStepsPerFrame)
        {
            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                for (int i = 0, n = _fixedUpdates.Count; i < n; i++)
                {
                    var b = _fixedUpdates[i];
                    if (b.Started && b.IsActiveAndEnabled)
                        try { b.InvokeFixedUpdate(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "FixedUpdate", e); }
                }
                try { Physics?.Step(step); } catch (Exception e) { Debug.LogError($"Physics step failed: {e}"); }
                if (_roomAfterStep) { _roomAfterStep = false; KeepRoom(); }
            }
            finally { Time.InFixedStep = false; }
        }
        if (steps == MaxStepsPerFrame && _fixedAccumulator > step) _fixedAccumulator = 0;
    }

    void StartNew()
    {
        if (_toStart.Count == 0) return;
        int n = _toStart.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _toStart[i];
            if (b.Destroyed || b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            try { b.InvokeStart(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "Start", e); }
        }
        _toStart.RemoveAll(static b =>
        {
            if (!b.Started && !b.Destroyed) return false;
            b.AwaitingStart = false;
            return true;
        });
    }

    void EndOfFrame()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
                if (_delayedDestroys[i].at <= Time.Now)
                {
                    _destroyQueue.Add(_delayedDestroys[i].obj);
                    _delayedDestroys.RemoveAt(i);
                }
        }
        while (_destroyQueue.Count > 0)
        {
            // Two lists taking turns: destroy callbacks may queue more while a batch is walked.
            (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
            for (int i = 0; i < _destroyBatch.Count; i++) DestroyNow(_destroyBatch[i]);
            _destroyBatch.Clear();
        }
        CompactBehaviours();
        if (Scenes.HasPendingLoad)
        {
            Scenes.ApplyPendingLoad();
            CompactBehaviours();
        }
    }

    // Counts behaviours destroyed by any runtime (tests keep several), so a frame in which none died skips the scan.
    static int _behaviourDeaths;
    int _deathsSeen;

    void CompactBehaviours()
    {
        int deaths = Volatile.Read(ref _behaviourDeaths);
        if (deaths == _deathsSeen) return;
        _deathsSeen = deaths;
        RemoveDestroyed(_behaviours);
        RemoveDestroyed(_updates);
        RemoveDestroyed(_lateUpdates);
        RemoveDestroyed(_fixedUpdates);
    }

    // Kept in order in place, from the first one that died: no delegate, no copy, nothing when none died.
    static void RemoveDestroyed(List<Behaviour> list)
    {
        int kept = 0;
        while (kept < list.Count && !list[kept].Destroyed) kept++;
        if (kept == list.Count) return;
        for (int i = kept + 1; i < list.Count; i++)
            if (!list[i].Destroyed) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    internal void OnSceneTornDown()
    {
        _delayedDestroys.RemoveAll(static d => d.obj.Destroyed);
        _fixedAccumulator = 0;
        for (int i = 0; i < _pools.Count; i++) _pools[i].Clear();
        _pools.Clear();
        _roomBehaviours = _roomRoots = _roomRenderers = _roomBodies = _roomColliders = 0;
        try { Physics?.Clear(); } catch (Exception e) { Debug.LogError($"Physics clear failed: {e}"); }
    }

    // ----- lifecycle -----

    int _constructionDepth;

    /// <summary>While a template builds, components wait to wake until the whole tree has its values.</summary>
    internal void BeginConstruction() => _constructionDepth++;
    internal void EndConstruction() => _constructionDepth--;

    // Lets tests build a tree with the same deferred waking a template uses.
    internal void BeginConstructionForTest() => BeginConstruction();
    internal void EndConstructionForTest(GameObject root) { EndConstruction(); AwakenTree(root); }

    internal void OnComponentAdded(Component c)
    {
        if (_constructionDepth == 0 && c.GameObject.ActiveInHierarchy) Awaken(c);
    }

    /// <summary>Wakes every component in a freshly built tree, parents first.</summary>
    internal void AwakenTree(GameObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Awoken) Awaken(comps[i]);
        using var children = Snapshot<Transform>.Of(root.Transform.Children);
        for (int i = 0; i < children.Count; i++) AwakenTree(children[i].GameObject);
    }

    void Awaken(Component c)
    {
        if (c.Awoken || c.Destroyed) return;
        c.Awoken = true;
        Messages.Prepare(c.GetType());
        try { c.EngineAwake(); } catch (Exception e) when (!FatalException.Is(e)) { Report(c, "awake", e); }
        if (c is Behaviour b)
        {
            _behaviours.Add(b);
            int callbacks = b.CallbackBits = FrameCallbacks.Of(b.GetType());
            if ((callbacks & FrameCallbacks.Update) != 0) _updates.Add(b);
            if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdates.Add(b);
            if ((callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdates.Add(b);
            _toStart.Add(b);
            b.AwaitingStart = true;
            try { b.InvokeAwake(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "Awake", e); }
            if (!b.Destroyed && b.Enabled && b.GameObject.ActiveInHierarchy) CallEnable(b);
        }
        else if (!c.Destroyed) CallEnable(c);
    }

    void CallEnable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        try
        {
            c.EngineEnable();
            if (c is Behaviour b) b.InvokeOnEnable();
        }
        catch (Exception e) when (!FatalException.Is(e)) { Report(c, "OnEnable", e); }
    }

    void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        try
        {
            if (c is Behaviour b) b.InvokeOnDisable();
            c.EngineDisable();
        }
        catch (Exception e) when (!FatalException.Is(e)) { Report(c, "OnDisable", e); }
    }

    internal void OnComponentActiveChanged(Component c, bool active)
    {
        if (c.Destroyed || _constructionDepth > 0 && !c.Awoken) return;
        if (active)
        {
            if (!c.Awoken) { Awaken(c); return; }
            if (c is not Behaviour b || b.Enabled) CallEnable(c);
        }
        else
        {
            CallDisable(c);
            // Deactivating the object ends its routines at once, even if it is active again before they resume.
            if (c is Behaviour b && Routines.Count > 0) Routines.StopAll(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || b.Destroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) CallEnable(b); else CallDisable(b);
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (obj is null || obj.Destroyed) return;
        if (delay > 0) { _delayedDestroys.Add((obj, Time.Now + delay)); return; }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj is null || obj.Destroyed) return;
        if (obj is GameObject go) DestroyObject(go, detach: true);
        else if (obj is Component c)
        {
            DestroyComponent(c);
            c.GameObject?.RemoveComponentInternal(c);
        }
    }

    void DestroyObject(GameObject go, bool detach)
    {
        // A child that an earlier sibling's OnDestroy moved elsewhere (often to the root) leaves its new place too.
        using (var children = Snapshot<Transform>.Of(go.Transform.Children))
            for (int i = 0; i < children.Count; i++) DestroyObject(children[i].GameObject, detach: children[i].Parent != go.Transform);
        using (var components = Snapshot<Component>.Of(go.Components))
            for (int i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        go.Destroyed = true;
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent != null) { parent.RemoveChildInternal(go.Transform); go.Transform.ClearParentInternal(); }
            else go.Scene?.RemoveRoot(go);
        }
        go.PoolOwner?.Pool.Return(go);
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        CallDisable(c);
        if (c.Awoken && c is Behaviour b)
            try { b.InvokeOnDestroy(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "OnDestroy", e); }
        try { c.EngineDestroy(); } catch (Exception e) when (!FatalException.Is(e)) { Report(c, "destroy", e); }
        c.Destroyed = true;
        if (c is Behaviour) Interlocked.Increment(ref _behaviourDeaths);
    }

    // ----- app events -----

    /// <summary>Tells every behaviour that the app lost (true) or regained (false) the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        if (PauseChanged != null)
            foreach (Action<bool> listener in PauseChanged.GetInvocationList())
                try { listener(paused); } catch (Exception e) { Debug.LogError($"Pause listener failed: {e}"); }
        foreach (var b in _behaviours.ToArray())
            if (!b.Destroyed && b.IsActiveAndEnabled)
                try { b.InvokeOnApplicationPause(paused); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "OnApplicationPause", e); }
    }

    /// <summary>Raised when the app loses (true) or regains (false) the foreground, before the behaviours hear of it.</summary>
    public event Action<bool> PauseChanged;

    /// <summary>Tells every behaviour the app ends; only the first call counts (the window and the session may both end it).</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        foreach (var b in _behaviours.ToArray())
            if (!b.Destroyed)
                try { b.InvokeOnApplicationQuit(); } catch (Exception e) when (!FatalException.Is(e)) { Report(b, "OnApplicationQuit", e); }
    }

    /// <summary>Every awake behaviour, for systems that need to reach them (dump sections, physics callbacks).</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    void Guard(string what, Action a)
    {
        if (a == null) return;
        try { a(); } catch (Exception e) when (!FatalException.Is(e)) { Debug.LogError($"Frame {what} failed: {e}"); }
    }

    static void Report(Component c, string callback, Exception e) =>
        Debug.LogError($"{c.GetType().Name}.{callback} on '{c.GameObject?.Name}' failed: {e}");
}
