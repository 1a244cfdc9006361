namespace Gemfield.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Tag = "";
        protected override void Awake() => Log.Add(Tag + ":Awake");
        protected override void OnEnable() => Log.Add(Tag + ":OnEnable");
        protected override void Start() => Log.Add(Tag + ":Start");
        protected override void FixedUpdate() => Log.Add(Tag + ":FixedUpdate");
        protected override void Update() => Log.Add(Tag + ":Update");
        protected override void LateUpdate() => Log.Add(Tag + ":LateUpdate");
        protected override void OnDisable() => Log.Add(Tag + ":OnDisable");
        protected override void OnDestroy() => Log.Add(Tag + ":OnDestroy");
    }

    [Fact]
    public void FirstFrameRunsCallbacksInFrameOrder()
    {
        Recorder.Log.Clear();
        var rt = new Runtime();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Tag = "a";
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();

        rt.Frame(0.02f);
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, Recorder.Log.Where(l => !l.EndsWith("FixedUpdate")).ToArray());
    }
}
