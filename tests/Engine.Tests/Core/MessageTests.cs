/*
 * Checks that `SendMessage` and `BroadcastMessage` find methods by name on a game object's
 * behaviours, private ones included, and call them. Message names start in lower case and the
 * methods in upper case: "heroDie" reaches `HeroDie`. The small behaviours below count their calls
 * or keep the argument. Two tests also measure that sending without an argument allocates nothing.
 */
namespace Gemfield.Engine.Tests.Core;

// Expected message names are process-wide: a name added while a pooled tree's first waking is measured would be looked up there.
[Collection("Expected messages")]
public class MessageTests
{
    sealed class A : Behaviour { public int Hits; public object Arg; void Destroy() => Hits++; void HeroDie(object arg) { Arg = arg; } }
    class B : Behaviour { public int Hits; protected virtual void Destroy() => Hits++; }
    /// <summary>
    /// Counts its own call and passes it on to the base. One delivery gives `Own` 1 and `Hits` 1;
    /// delivering to the override and the base method separately would give 2 each.
    /// </summary>
    sealed class C : B { public int Own; protected override void Destroy() { Own++; base.Destroy(); } }
    sealed class Silent : Behaviour { }
    sealed class Typed : Behaviour { public int Got = -1; void HeroDie(int lives) => Got = lives; }
    sealed class Caught : Behaviour { public int Hits; void WhenCaught() => Hits++; }
    sealed class Thrower : Behaviour { void WhenCaught() => throw new InvalidOperationException("boom"); }

    [Fact]
    public void MessageReachesEveryComponentWithTheMethodOnceUsingTheMostDerivedOverride()
    {
        new Runtime();
        var go = new GameObject("enemy");
        var a = go.AddComponent<A>();
        var c = go.AddComponent<C>();
        go.AddComponent<Silent>();
        go.SendMessage("destroy");
        go.SendMessage("heroDie", 42);
        // A message without a receiver must pass quietly.
        go.SendMessage("nobodyHasThis");
        Assert.Equal(1, a.Hits);
        Assert.Equal((1, 1), (c.Own, c.Hits));
        Assert.Equal(42, a.Arg);
    }

    [Fact]
    public void BroadcastReachesDescendants()
    {
        new Runtime();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var a = child.AddComponent<A>();
        root.BroadcastMessage("destroy");
        Assert.Equal(1, a.Hits);
    }

    [Fact]
    public void AnArgumentTheMethodCannotTakeIsLoggedAndTheOthersStillHearIt()
    {
        new Runtime();
        var go = new GameObject("enemy");
        // Added before `a`, so the argument that doesn't fit an int is met first and the delivery
        // has to go on past it.
        var typed = go.AddComponent<Typed>();
        var a = go.AddComponent<A>();
        go.SendMessage("heroDie", "not a number");
        Assert.Equal(-1, typed.Got);
        Assert.Equal("not a number", a.Arg);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("'heroDie'") && l.text.Contains("Typed"));
    }

    [Fact]
    public void AnExpectedMessagesFirstSendingAllocatesNothingAndAFailingReceiverIsLogged()
    {
        new Runtime();
        // Announced before the components are added, so the first sending is already prepared when
        // it is measured.
        GameObject.ExpectMessage("whenCaught");
        var go = new GameObject("enemy");
        var caught = go.AddComponent<Caught>();
        go.AddComponent<Silent>();
        long allocated = SteadyAllocation.Of(() => go.SendMessage("whenCaught"));
        Assert.Equal(1, caught.Hits);
        Assert.Equal(0, allocated);

        var other = new GameObject("other");
        // The thrower comes first, so `late` is reached only if its exception is caught.
        other.AddComponent<Thrower>();
        var late = other.AddComponent<Caught>();
        other.SendMessage("whenCaught");
        Assert.Equal(1, late.Hits);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.Contains("'whenCaught'") && l.text.Contains("Thrower") && l.text.Contains("boom"));
    }

    [Fact]
    public void AMessageWithoutArgumentAllocatesNothingOnceItsReceiversAreKnown()
    {
        new Runtime();
        var go = new GameObject("enemy");
        var a = go.AddComponent<A>();
        go.AddComponent<C>();
        go.AddComponent<Silent>();
        // This sending does the lookups; the next one is measured without them.
        go.SendMessage("destroy");
        // The counter covers this thread alone, so work on other threads doesn't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SendMessage("destroy");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2, a.Hits);
        Assert.Equal(0, allocated);
    }
}
