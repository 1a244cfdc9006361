/*
 * Exercises the bus that addresses callbacks by event name. Under one name each container object
 * owns a list of callbacks of one argument type, and parameterless callbacks live in a separate
 * table. Invoke picks the lists whose argument type fits, and Unsubscribe drops a container's
 * whole list, and the name with it once no container is left.
 */
using brenmoor.EventBus;

namespace Gemfield.Shared.Tests.EventBus;

public class EventBusStringTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before each one and clears the
    /// static tables that earlier tests filled.
    /// </summary>
    public EventBusStringTests() => EventBusReset.ClearAll();

    [Fact]
    public void TypedInvokeReachesOnlyListsOfItsArgumentType()
    {
        var calls = new List<string>();
        object a = new(), b = new();
        EventBusString.Subscribe<int>(a, "hit", n => calls.Add("int " + n));
        EventBusString.Subscribe<int>(a, "hit", n => calls.Add("int again " + n));
        EventBusString.Subscribe<string>(b, "hit", s => calls.Add("string " + s));

        // The int reaches both callbacks of a in subscription order and the string only that of b.
        // The double matches no list, and an unknown name is quietly ignored.
        EventBusString.Invoke("hit", 3);
        EventBusString.Invoke("hit", "x");
        EventBusString.Invoke("hit", 2.5);
        EventBusString.Invoke("nobody", 1);

        Assert.Equal(new[] { "int 3", "int again 3", "string x" }, calls);
    }

    [Fact]
    public void SubscribingAgainWithAnotherArgumentTypeKeepsTheFirstListAndLogs()
    {
        var calls = new List<string>();
        EventBusString.Subscribe<int>(this, "hit", n => calls.Add("int " + n));
        // A container keeps a single argument type per name, so this callback is refused with an
        // error and the later string Invoke finds no taker.
        EventBusString.Subscribe<string>(this, "hit", s => calls.Add("string " + s));

        EventBusString.Invoke("hit", 1);
        EventBusString.Invoke("hit", "x");

        Assert.Equal(new[] { "int 1" }, calls);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.StartsWith("EventBusString: 'hit'"));
    }

    [Fact]
    public void SubscribingAgainWithANarrowerArgumentTypeKeepsTheFirstListAndLogs()
    {
        // An Action<object> also passes as an Action<string>, yet the two cannot be combined into one list.
        var calls = new List<string>();
        EventBusString.Subscribe<object>(this, "hit", o => calls.Add("object " + o));
        EventBusString.Subscribe<string>(this, "hit", s => calls.Add("string " + s));

        // The type argument is spelled out because the compiler would otherwise infer string from
        // the value.
        EventBusString.Invoke<object>("hit", "x");

        Assert.Equal(new[] { "object x" }, calls);
        Assert.Contains(Debug.Recent, l => l.level == Debug.Level.Error && l.text.StartsWith("EventBusString: 'hit'"));

        // The other way round: an Action<object> handed in as an Action<string> joins a string list.
        Action<object> wide = o => calls.Add("wide " + o);
        // A new name is needed, as this container already holds an object list under the first
        // one. Contravariance lets the wide callback pass as an Action<string>, but its runtime
        // type differs, so plain delegate addition would throw; the list has to hold both anyway.
        EventBusString.Subscribe<string>(this, "miss", s => calls.Add("string " + s));
        EventBusString.Subscribe<string>(this, "miss", wide);
        EventBusString.Invoke("miss", "y");
        Assert.Equal(new[] { "object x", "string y", "wide y" }, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnsubscribingTheLastContainerDropsTheName(bool typed)
    {
        int calls = 0;
        object a = new(), b = new();
        if (typed)
        {
            EventBusString.Subscribe<int>(a, "go", _ => calls++);
            EventBusString.Subscribe<string>(b, "go", _ => calls++);
            EventBusString.Unsubscribe<int>(a, "go");
            // The name survives because b still has its string list under it.
            Assert.True(EventBusString.EventTable.ContainsKey("go"));
            // The typed form removes the container's list whatever its argument type.
            EventBusString.Unsubscribe<int>(b, "go");
            Assert.False(EventBusString.EventTable.ContainsKey("go"));
            EventBusString.Invoke("go", "x");
        }
        else
        {
            EventBusString.Subscribe(a, "go", () => calls++);
            EventBusString.Subscribe(b, "go", () => calls++);
            EventBusString.Unsubscribe(a, "go");
            EventBusString.Invoke("go");
            Assert.Equal(1, calls);
            EventBusString.Unsubscribe(b, "go");
            Assert.False(EventBusString.EventTableNoParams.ContainsKey("go"));
            EventBusString.Invoke("go");
        }
        // In the typed case the only Invoke came after both removals, giving 0. In the other, b
        // was called once before it was removed, giving 1.
        Assert.Equal(typed ? 0 : 1, calls);
    }

    [Fact]
    public void ParameterlessListsAreSeparateFromTypedOnesAndSeeASnapshot()
    {
        var calls = new List<string>();
        object a = new(), b = new();
        EventBusString.Subscribe(a, "tick", () =>
        {
            // Container b is removed while the pass is already running.
            calls.Add("a");
            EventBusString.Unsubscribe(b, "tick");
        });
        EventBusString.Subscribe(b, "tick", () => calls.Add("b"));
        EventBusString.Subscribe<int>(a, "tick", _ => calls.Add("typed"));

        EventBusString.Invoke("tick");
        EventBusString.Invoke("tick");

        // The first pass works on a snapshot and still calls b; the second calls only a. The typed
        // callback stays silent, although a holds both kinds of list under the same name.
        Assert.Equal(new[] { "a", "b", "a" }, calls);
    }
}
