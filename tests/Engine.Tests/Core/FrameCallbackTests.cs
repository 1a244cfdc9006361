using Gemfield.Engine.Physics;

namespace Gemfield.Engine.Tests.Core;

/// <summary>The frame loop visits only behaviours whose type overrides a callback: overrides inherited or hidden must still be found right.</summary>
public class FrameCallbackTests
{
    static readonly List<string> _log = new();

    class Mover : Behaviour
    {
        public string Tag = "";
        protected override void Update() => _log.Add(Tag + ":Update");
    }

    // Inherits Mover's Update and adds its own late one.
    sealed class LateMover : Mover
    {
        protected override void LateUpdate() => _log.Add(Tag + ":LateUpdate");
    }

    sealed class Stepper : Behaviour
    {
        public string Tag = "";
        protected override void FixedUpdate() => _log.Add(Tag + ":FixedUpdate");
    }

    sealed class Quiet : Behaviour
    {
        public string Tag = "";
        // Hides rather than overrides: the engine never called it, and must not start to.
        new void Update() => _log.Add(Tag + ":hidden Update");
    }

    class Toucher : Behaviour
    {
        protected override void OnCollisionStay(Collision collision) { }
        protected override void OnTriggerExit(Collider other) { }
    }

    sealed class LateToucher : Toucher
    {
        protected override void OnCollisionEnter(Collision collision) { }
        // An overload the engine never calls.
        void OnTriggerEnter(string other) { }
    }

    public static TheoryData<Type, int> Kinds => new()
    {
        { typeof(Quiet), 0 },
        { typeof(Mover), FrameCallbacks.Update },
        { typeof(LateMover), FrameCallbacks.Update | FrameCallbacks.LateUpdate },
        { typeof(Stepper), FrameCallbacks.FixedUpdate },
        { typeof(Toucher), FrameCallbacks.CollisionStay | FrameCallbacks.TriggerExit },
        { typeof(LateToucher), FrameCallbacks.CollisionEnter | FrameCallbacks.CollisionStay | FrameCallbacks.TriggerExit },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OverridesAreFoundThroughBaseClassesAndOnlyForTheEnginesSignature(Type type, int expected) =>
        Assert.Equal(expected, FrameCallbacks.Of(type));

    [Fact]
    public void EachCallbackReachesItsOverridersInTheOrderTheyWoke()
    {
        _log.Clear();
        var rt = new Runtime();
        new GameObject("a").AddComponent<LateMover>().Tag = "a";
        new GameObject("q").AddComponent<Quiet>().Tag = "q";
        new GameObject("s").AddComponent<Stepper>().Tag = "s";
        new GameObject("b").AddComponent<Mover>().Tag = "b";
        var c = new GameObject("c").AddComponent<LateMover>();
        c.Tag = "c";

        rt.Frame(0.02);
        _log.Clear();
        rt.Frame(0.02);
        Assert.Equal(new[] { "s:FixedUpdate", "a:Update", "b:Update", "c:Update", "a:LateUpdate", "c:LateUpdate" }, _log);

        // A destroyed one is left out; one woken later joins at the end (its first physics step is the next frame's).
        _log.Clear();
        EngineObject.DestroyImmediate(c);
        new GameObject("d").AddComponent<LateMover>().Tag = "d";
        rt.Frame(0.02);
        rt.Frame(0.02);
        var frame = new[] { "s:FixedUpdate", "a:Update", "b:Update", "d:Update", "a:LateUpdate", "d:LateUpdate" };
        Assert.Equal(frame.Concat(frame), _log);
    }

    [Fact]
    public void DeadBehavioursLeaveTheListAtTheFrameEndWhicheverRuntimeDestroyedThem()
    {
        var rt = new Runtime();
        var a = new GameObject("a").AddComponent<Mover>();
        var b = new GameObject("b").AddComponent<Stepper>();
        rt.Frame(0.02);
        Assert.Equal(2, rt.BehaviourCount);

        EngineObject.Destroy(b.GameObject);
        rt.Frame(0.02);
        Assert.Equal(new Behaviour[] { a }, rt.Behaviours);

        // Destroyed while another runtime is current: this one still drops it at its next frame end.
        var other = new Runtime();
        EngineObject.DestroyImmediate(a);
        rt.MakeCurrent();
        rt.Frame(0.02);
        Assert.Equal(0, rt.BehaviourCount);
        Assert.Equal(0, other.BehaviourCount);
    }
}
