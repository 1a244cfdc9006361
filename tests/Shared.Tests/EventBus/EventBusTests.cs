/*
 * Exercises the bus that is addressed by argument type. Each closed EventBus type has its own
 * static Events table, which maps a container object to one entry holding its typed and
 * parameterless callbacks. Invoke runs through the entries as they stood when the pass began, and
 * Unsubscribe removes a container's entry as a whole.
 */
using brenmoor.EventBus;

namespace Gemfield.Shared.Tests.EventBus;

public class EventBusTests
{
    /// <summary>
    /// Being a type of its own, it gives these tests a bus whose static state is separate from that
    /// of EventBus&lt;EventArgs&gt;.
    /// </summary>
    sealed class ScoreArgs : EventArgs { public int Points; }

    /// <summary>
    /// Runs before each test, since the tables are static and would otherwise keep the containers
    /// of earlier tests.
    /// </summary>
    public EventBusTests() => EventBusReset.ClearAll();

    [Fact]
    public void OneContainerRunsTypedThenParameterlessCallbacksInSubscriptionOrderAndOneUnsubscribeRemovesThemAll()
    {
        var calls = new List<string>();
        var container = new object();
        // Subscribed first but run last: typed callbacks go before parameterless ones, and order
        // of subscription counts only within each kind.
        EventBus<ScoreArgs>.Subscribe(container, () => calls.Add("plain"));
        EventBus<ScoreArgs>.Subscribe(container, a => calls.Add("first " + a.Points));
        EventBus<ScoreArgs>.Subscribe(container, a => calls.Add("second " + a.Points));

        EventBus<ScoreArgs>.Invoke(new ScoreArgs { Points = 7 });
        Assert.Equal(new[] { "first 7", "second 7", "plain" }, calls);

        calls.Clear();
        EventBus<ScoreArgs>.Unsubscribe(container);
        EventBus<ScoreArgs>.Invoke(new ScoreArgs());
        Assert.Empty(calls);
    }

    [Fact]
    public void AHandlerOfTheBaseArgumentsJoinsATypedListAndCanBeRemovedAgain()
    {
        var calls = new List<string>();
        var container = new object();
        // Kept in a variable so that the same delegate can be handed to Remove later; a second
        // identical lambda would not compare equal.
        Action<EventArgs> any = _ => calls.Add("any");
        EventBus<ScoreArgs>.Subscribe(container, a => calls.Add("score " + a.Points));
        EventBus<ScoreArgs>.Subscribe(container, any);
        EventBus<ScoreArgs>.Subscribe(container, a => calls.Add("last " + a.Points));

        EventBus<ScoreArgs>.Invoke(new ScoreArgs { Points = 2 });
        Assert.Equal(new[] { "score 2", "any", "last 2" }, calls);

        calls.Clear();
        EventBus<ScoreArgs>.Events[container].Remove(any);
        EventBus<ScoreArgs>.Invoke(new ScoreArgs { Points = 3 });
        Assert.Equal(new[] { "score 3", "last 3" }, calls);
    }

    [Fact]
    public void ChangesMadeDuringAPassOnlyAffectLaterPasses()
    {
        var calls = new List<string>();
        object self = new(), late = new();
        EventBus<ScoreArgs>.Subscribe(self, _ =>
        {
            calls.Add("self");
            EventBus<ScoreArgs>.Unsubscribe(self);
            EventBus<ScoreArgs>.Subscribe(late, _ => calls.Add("late"));
        });
        EventBus<ScoreArgs>.Subscribe(self, _ => calls.Add("self again"));

        EventBus<ScoreArgs>.Invoke(new ScoreArgs());
        // The second callback of self still runs although its container was removed mid-pass, and
        // the late one has to wait for the next pass.
        Assert.Equal(new[] { "self", "self again" }, calls);

        calls.Clear();
        EventBus<ScoreArgs>.Invoke(new ScoreArgs());
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void ParameterlessInvokePassesTheSharedEmptyArgumentsOnlyToTheBaseTypeBus()
    {
        EventArgs seenBase = null;
        // Starts non-null, so the null check below proves that the handler ran and was given null.
        ScoreArgs seenDerived = new();
        EventBus<EventArgs>.Subscribe(this, a => seenBase = a);
        EventBus<ScoreArgs>.Subscribe(this, a => seenDerived = a);

        EventBus<EventArgs>.Invoke();
        EventBus<ScoreArgs>.Invoke();

        Assert.Same(EventArgs.Empty, seenBase);
        // EventArgs.Empty is not a ScoreArgs and cannot be passed here, so handlers of a derived
        // type must be ready for null after a parameterless Invoke.
        Assert.Null(seenDerived);
    }

    [Fact]
    public void CallbacksRemovedFromAnEventAreSkippedEvenWhenTheListRunsEmpty()
    {
        int typed = 0, plain = 0;
        Action<ScoreArgs> onScore = _ => typed++;
        Action onAny = () => plain++;
        EventBus<ScoreArgs>.Subscribe(this, onScore);
        EventBus<ScoreArgs>.Subscribe(this, onAny);
        var e = EventBus<ScoreArgs>.Events[this];
        // Removing through the entry bypasses Unsubscribe, so the entry can lose its last callback
        // without its container being unsubscribed, and Invoke must cope with that.
        e.Remove(onScore);
        e.Remove(onAny);

        EventBus<ScoreArgs>.Invoke(new ScoreArgs());

        Assert.Equal((0, 0), (typed, plain));
    }

    [Fact]
    public void InvokeWritesTheColouredLogLine()
    {
        EventBus<ScoreArgs>.Invoke(new ScoreArgs());
        // Nobody is subscribed, so the line is written whether or not there are listeners. It uses
        // the short type name.
        Assert.Equal("Event invoked: <color=#D96EBF>ScoreArgs</color>", Debug.Recent[^1].text);
    }

    [Fact]
    public void TheStartUpResetEmptiesTypedBusesOfEveryLoadedAssemblyAndTheStringBus()
    {
        EventBus<ScoreArgs>.Subscribe(this, _ => { });
        EventBus<EventArgs>.Subscribe(this, _ => { });
        EventBusString.Subscribe<int>(this, "a", _ => { });
        EventBusString.Subscribe(this, "b", () => { });

        // The same pass the host runs before the first scene.
        Statics.ResetNow(typeof(EventBusReset).Assembly);

        // ScoreArgs is declared in the test assembly while the pass was given only that of
        // EventBusReset, so the reset has to reach buses closed over types from elsewhere.
        Assert.Empty(EventBus<ScoreArgs>.Events);
        Assert.Empty(EventBus<EventArgs>.Events);
        Assert.Empty(EventBusString.EventTable);
        Assert.Empty(EventBusString.EventTableNoParams);
    }

    [Fact]
    public void MissingContainersOrCallbacksAreLoggedAndIgnored()
    {
        int mark = Debug.Recent.Count;
        EventBus<ScoreArgs>.Subscribe(null, _ => { });
        // The cast selects the parameterless overload; a bare null would fit both callback types
        // and not compile.
        EventBus<ScoreArgs>.Subscribe(this, (Action)null);
        EventBus<ScoreArgs>.Unsubscribe(null);
        EventBusString.Subscribe<int>(this, null, _ => { });
        EventBusString.Subscribe(null, "x", () => { });
        EventBusString.Unsubscribe(null, "x");
        EventBusString.Unsubscribe<int>(this, null);
        EventBusString.Invoke(null);
        EventBusString.Invoke<int>(null, 1);

        Assert.Empty(EventBus<ScoreArgs>.Events);
        Assert.Empty(EventBusString.EventTable);
        Assert.Empty(EventBusString.EventTableNoParams);
        // Nine calls give four errors, which matches the number of Subscribe calls among them.
        // Being ignored is therefore not the same as being logged as an error.
        Assert.Equal(4, Debug.Recent.Skip(mark).Count(l => l.level == Debug.Level.Error));
    }
}
