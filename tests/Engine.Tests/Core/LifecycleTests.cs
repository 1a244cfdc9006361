/*
 * Drives a `Runtime` by hand, one `Frame` call at a time, and checks when behaviours wake, start,
 * update and die, and what scene loads, quitting and pausing do to them. Most tests attach a
 * `Recorder`, whose callbacks write to one static log, then compare that log with the expected
 * order. A new `Runtime` comes first in each test, because the objects made after it belong to it.
 * Errors that the engine catches are looked for in `Debug.Recent`.
 */
namespace Gemfield.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Writes "tag:callback" for each callback it hears. The log is shared by all recorders, so it
    /// shows the order between objects as well as within one.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Tag = "";
        /// <summary>
        /// Runs after the Update line is logged, so a throwing action still leaves that line
        /// behind.
        /// </summary>
        public Action OnUpdate;
        protected override void Awake() => Log.Add(Tag + ":Awake");
        protected override void OnEnable() => Log.Add(Tag + ":OnEnable");
        protected override void Start() => Log.Add(Tag + ":Start");
        protected override void FixedUpdate() => Log.Add(Tag + ":FixedUpdate");
        protected override void Update() { Log.Add(Tag + ":Update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Log.Add(Tag + ":LateUpdate");
        protected override void OnDisable() => Log.Add(Tag + ":OnDisable");
        protected override void OnDestroy() => Log.Add(Tag + ":OnDestroy");
        protected override void OnApplicationQuit() => Log.Add(Tag + ":OnApplicationQuit");
        protected override void OnApplicationPause(bool paused) => Log.Add(Tag + ":OnApplicationPause " + paused);
    }

    /// <summary>
    /// The tag is set after `AddComponent` returns, so whatever is logged during that call has an
    /// empty tag. Tests that check waking by tag therefore hold the waking back until `Make` is
    /// done.
    /// </summary>
    static Recorder Make(string tag, GameObject go = null)
    {
        go ??= new GameObject(tag);
        var r = go.AddComponent<Recorder>();
        r.Tag = tag;
        return r;
    }

    /// <summary>
    /// xUnit builds a new instance for every test, so each one begins with an empty log.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void FrameRunsPhysicsStepsThenStartUpdateLateUpdate()
    {
        var rt = new Runtime();
        Make("a");
        Recorder.Log.Clear();

        rt.Frame(0.05); // two physics steps of 0.02, 0.01 carried over
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, Recorder.Log);
        // Start runs before the first Update, so FixedUpdate waits for a started behaviour.
        Recorder.Log.Clear();
        // 0.03 plus the 0.01 carried over makes 0.04, which is two steps of 0.02 and so two
        // FixedUpdate lines.
        rt.Frame(0.03);
        Assert.Equal(new[] { "a:FixedUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void DisabledBehaviourWakesButNeverStartsUntilEnabled()
    {
        var rt = new Runtime();
        var go = new GameObject("g");
        // Waking is held back until the matching end call, so the behaviour is already tagged and
        // disabled when it wakes. Otherwise OnEnable would run before `Enabled` could be cleared.
        rt.BeginConstructionForTest();
        var r = Make("d", go);
        r.Enabled = false;
        rt.EndConstructionForTest(go);
        rt.Frame(0.02);
        Assert.Equal(new[] { "d:Awake" }, Recorder.Log);

        // Enabling brings OnEnable at once or in the next frame, then Start before the first
        // Update. Awake isn't repeated.
        r.Enabled = true;
        rt.Frame(0.02);
        Assert.Equal(new[] { "d:Awake", "d:OnEnable", "d:Start", "d:Update", "d:LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void InactiveObjectWakesWhenActivated()
    {
        var rt = new Runtime();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child is active itself but its parent isn't, so adding the component wakes nothing.
        Make("c", child);
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, Recorder.Log);
        parent.SetActive(false);
        Assert.Equal("c:OnDisable", Recorder.Log[^1]);
        // Deactivating the parent changes the child's state in the hierarchy, not the child's own
        // flag.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var rt = new Runtime();
        var victim = Make("v");
        bool aliveAfterDestroyCall = false;
        var killer = Make("k");
        // Compares with null straight after the call, while the frame is still running, to show
        // that the object still counts as alive.
        killer.OnUpdate = () => { EngineObject.Destroy(victim.GameObject); aliveAfterDestroyCall = victim.GameObject != null; };
        rt.Frame(0.02);

        Assert.True(aliveAfterDestroyCall);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.True(victim == null); // destroyed objects compare equal to null
        // The victim still got its late update in the frame it was destroyed.
        Assert.Contains("v:LateUpdate", Recorder.Log);
        // The prefix "v:On" leaves out Start and the updates, so what remains is the teardown:
        // disabled first, then destroyed.
        Assert.Equal(new[] { "v:OnDisable", "v:OnDestroy" }, Recorder.Log.Where(l => l.StartsWith("v:On") && l != "v:OnEnable"));
        Assert.DoesNotContain(victim.GameObject, rt.Scenes.Active.RootObjects);
    }

    [Fact]
    public void DestroyingAParentDestroysChildrenAndDetachesOnlyTheRoot()
    {
        var rt = new Runtime();
        var container = new GameObject("container");
        var a = new GameObject("a"); a.Transform.SetParent(container.Transform);
        var b = new GameObject("b"); b.Transform.SetParent(a.Transform);
        Make("b", b);
        EngineObject.Destroy(a);
        rt.Frame(0.02);
        // The container survives, so it must lose its link to `a`; `b` goes down with `a` as its
        // child.
        Assert.Equal(0, container.Transform.ChildCount);
        Assert.True(b.IsDestroyed);
        Assert.Contains("b:OnDestroy", Recorder.Log);
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var rt = new Runtime();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.1f);
        // Four frames of 0.02 reach 0.08, short of the 0.1 delay; the fifth reaches it.
        for (int i = 0; i < 4; i++) rt.Frame(0.02);
        Assert.False(go.IsDestroyed);
        rt.Frame(0.02);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void BehaviourCreatedDuringUpdateStartsNextFrame()
    {
        var rt = new Runtime();
        var spawner = Make("s");
        // The frame check makes the spawner act once; without it a new object would appear every
        // frame.
        spawner.OnUpdate = () => { if (Time.FrameCount == 1) Make("n"); };
        rt.Frame(0.02);
        Assert.DoesNotContain("n:Update", Recorder.Log);
        rt.Frame(0.02);
        int start = Recorder.Log.IndexOf("n:Start");
        // `IndexOf` gives -1 for an absent entry, which would pass as "earlier", hence the check
        // for 0 or more.
        Assert.True(start >= 0 && start < Recorder.Log.IndexOf("n:Update"));
    }

    [Fact]
    public void ExceptionInOneBehaviourDoesNotStopTheOthers()
    {
        var rt = new Runtime();
        var bad = Make("bad");
        // Made before `good`, so its exception comes while `good` still waits for its update.
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Make("good");
        rt.Frame(0.02);
        Assert.Contains("good:Update", Recorder.Log);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("boom"));
    }

    [Fact]
    public void PersistentObjectsSurviveSceneLoads()
    {
        var rt = new Runtime();
        rt.Scenes.Register("one", _ => new GameObject("local"));
        // Registered second, so this is the scene that index 1 loads below.
        rt.Scenes.Register("two", _ => { });
        rt.Scenes.LoadImmediately("one");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var local = GameObject.Find("local");
        Assert.NotNull(local);

        // `Load` only asks for the change; the next frame carries it out, unlike
        // `LoadImmediately`.
        rt.Scenes.Load(1);
        rt.Frame(0.02);
        Assert.Equal("two", rt.Scenes.Active.Name);
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    [Fact]
    public void TheAppEndsOnceThoughTheWindowAndTheSessionBothSaySo()
    {
        var rt = new Runtime();
        Make("a");
        rt.Frame(0.02);
        Recorder.Log.Clear();
        rt.Quit();
        rt.Quit();
        Assert.Equal(new[] { "a:OnApplicationQuit" }, Recorder.Log);
    }

    /// <summary>
    /// Makes a new object from inside its own teardown and keeps a static reference, so the test
    /// can look at the object after the scene is gone.
    /// </summary>
    sealed class LeavesSomethingBehind : Behaviour
    {
        public static GameObject Left;
        protected override void OnDestroy() => Left = new GameObject("debris");
    }

    [Fact]
    public void WhatTheOldSceneMakesWhileItIsTornDownGoesWithIt()
    {
        var rt = new Runtime();
        rt.Scenes.Register("one", _ => new GameObject("enemy").AddComponent<LeavesSomethingBehind>());
        rt.Scenes.Register("two", _ => new GameObject("fresh"));
        rt.Scenes.LoadImmediately("one");
        rt.Scenes.Load("two");
        rt.Frame(0.02);
        Assert.True(LeavesSomethingBehind.Left.IsDestroyed);
        // The debris was made during the change of scene, so it must not turn up among the new
        // scene's roots.
        Assert.Equal(new[] { "fresh" }, rt.Scenes.Active.RootObjects.Select(o => o.Name));
    }

    /// <summary>Moves its sibling to the root when it goes, as a chain link that lets the next one fall.</summary>
    sealed class ReleasesNext : Behaviour
    {
        public GameObject Next;
        /// <summary>
        /// `?.` tests the reference alone and not the overloaded comparison, so a `Next` that is
        /// already destroyed is still moved.
        /// </summary>
        protected override void OnDestroy() => Next?.Transform.SetParent(null);
    }

    [Fact]
    public void ASiblingMovedToTheRootWhileItsParentIsTornDownLeavesNothingBehind()
    {
        var rt = new Runtime();
        // Remembers how many lines there were, so warnings logged by earlier tests don't count.
        int mark = Debug.Recent.Count;
        rt.Scenes.Register("one", _ =>
        {
            var container = new GameObject("container");
            var first = new GameObject("first");
            var second = new GameObject("second");
            first.Transform.SetParent(container.Transform, false);
            second.Transform.SetParent(container.Transform, false);
            // `first` goes before its sibling, and its OnDestroy takes `second` out of the
            // container while the container's children are being torn down.
            first.AddComponent<ReleasesNext>().Next = second;
        });
        rt.Scenes.Register("two", _ => new GameObject("fresh"));
        rt.Scenes.LoadImmediately("one");
        rt.Frame(0.02);
        rt.Scenes.Load("two");
        rt.Frame(0.02);
        Assert.Equal(new[] { "fresh" }, rt.Scenes.Active.RootObjects.Select(o => o.Name));
        // Finding the right roots isn't enough: the teardown must also get there without a
        // warning.
        Assert.DoesNotContain(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Warning);
    }

    [Fact]
    public void AFailingSceneListenerIsLoggedAndTheLoadGoesOn()
    {
        var rt = new Runtime();
        rt.Scenes.Register("one", _ => new GameObject("old"));
        rt.Scenes.Register("two", _ => new GameObject("fresh"));
        rt.Scenes.LoadImmediately("one");
        // Both listeners join after "one" has loaded, so they are first called in the change to
        // "two".
        rt.Scenes.SceneUnloading += _ => throw new InvalidOperationException("unloading listener broke");
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("loaded listener broke");
        rt.Scenes.Load("two");
        rt.Frame(0.02);
        // A further frame shows that the runtime runs on after the failed listeners.
        rt.Frame(0.02);
        Assert.Equal(new[] { "fresh" }, rt.Scenes.Active.RootObjects.Select(o => o.Name));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("unloading listener broke"));
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("loaded listener broke"));
    }

    [Fact]
    public void AFailingPauseListenerStillLetsTheBehavioursHearOfThePause()
    {
        var rt = new Runtime();
        Make("a");
        rt.Frame(0.02);
        rt.PauseChanged += _ => throw new InvalidOperationException("pause listener broke");
        Recorder.Log.Clear();
        rt.SetPaused(true);
        // The argument is logged through `bool`'s text form, hence "True" with a capital.
        Assert.Equal(new[] { "a:OnApplicationPause True" }, Recorder.Log);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("pause listener broke"));
    }

    [Fact]
    public void ADestroyedObjectIsNullButNotAnyOtherDestroyedObject()
    {
        var rt = new Runtime();
        var first = Make("a");
        var second = Make("b", first.GameObject);
        var third = Make("c", first.GameObject);
        // `second` stays alive between two destroyed neighbours, so the list below mixes living
        // and dead entries.
        EngineObject.DestroyImmediate(first);
        EngineObject.DestroyImmediate(third);
        Assert.True(third == null);
        Assert.True(third.Equals(null));
        // The engine's lists take out the entry asked for: with destroyed objects all alike, removing
        // the third took out the first and left the third in.
        var list = new List<Recorder> { first, second, third };
        // `List.Remove` goes by `Equals` and takes the first match, so two different destroyed
        // objects must not be equal to each other.
        list.Remove(third);
        Assert.Equal(new[] { first, second }, list);
        Assert.Equal(0, list.IndexOf(first));
        Assert.DoesNotContain(third, list);
    }
}
