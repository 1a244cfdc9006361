/*
 * Checks the lookup that takes the current UTC time from the Date header of an HTTP answer.
 * GetTime goes through InternetTime.Urls once and then reports an error, while GetTimeTryForever
 * starts over until an address answers. Both run as routines on a behaviour, so they advance only
 * while a test runs frames, and their callbacks land in the counters here. A LoopbackServer
 * supplies the answers and records which addresses were asked.
 */
using System.Diagnostics;
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class InternetTimeTests : IDisposable
{
    const string Date = "Tue, 22 Dec 2026 18:04:05 GMT";
    static readonly DateTime _expected = new(2026, 12, 22, 18, 4, 5, DateTimeKind.Utc);

    readonly Runtime _runtime = new();
    readonly Behaviour _owner;
    DateTime? _time;
    int _callbacks, _errors;

    /// <summary>
    /// An empty behaviour that only gives the lookup something to run its routine on.
    /// </summary>
    sealed class Owner : Behaviour { }

    public InternetTimeTests() => _owner = new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Both the time scale and the lookup's settings are static, so without this they would carry
    /// over into later tests.
    /// </summary>
    public void Dispose()
    {
        Time.Scale = 1;
        InternetTime.ResetStatics();
    }

    void OnTime(DateTime t) { _time = t; _callbacks++; }

    /// <summary>Runs frames of half a second until the lookup reports; the bound only guards against a hang.</summary>
    void PumpUntil(Func<bool> done)
    {
        // Real time is measured because the server answers in real time, while the frames may race
        // through game time.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _runtime.Frame(0.5);
            Thread.Yield();
        }
        Assert.True(done(), "the lookup never reported");
    }

    [Fact]
    public void TriesTheAddressesInOrderUntilOneGivesADate()
    {
        // "/broken" sends a valid date with status 500, so the lookup passes only if it checks the
        // status before it trusts the header.
        using var server = new LoopbackServer(path => path switch
        {
            "/broken" => (500, Date),
            "/nodate" => (200, null),
            "/garbled" => (200, "yesterday"),
            _ => (200, Date),
        });
        // The dead address fails without leaving a hit, and "never" follows the one that answers,
        // so neither may show up in the recorded paths.
        InternetTime.Urls = new List<string>
        {
            LoopbackServer.DeadUrl(), server.BaseUrl + "broken", server.BaseUrl + "garbled", server.BaseUrl + "ok", server.BaseUrl + "never",
        };

        InternetTime.GetTime(_owner, OnTime, () => _errors++);
        PumpUntil(() => _callbacks + _errors > 0);

        Assert.Equal(_expected, _time);
        // DateTime equality ignores the kind, so the comparison above would also accept a local or
        // unspecified time.
        Assert.Equal(DateTimeKind.Utc, _time!.Value.Kind);
        Assert.Equal((1, 0), (_callbacks, _errors));
        Assert.Equal(new[] { "/broken", "/garbled", "/ok" }, server.Hits);
    }

    [Fact]
    public void ReportsTheErrorOnceWhenEveryAddressFails()
    {
        using var server = new LoopbackServer(_ => (404, Date));
        InternetTime.Urls = new List<string> { server.BaseUrl + "a", LoopbackServer.DeadUrl() };

        InternetTime.GetTime(_owner, OnTime, () => _errors++);
        PumpUntil(() => _errors > 0);
        // Further frames give a second report the chance to appear, and the routine the chance to
        // end.
        for (int i = 0; i < 5; i++) _runtime.Frame(0.5);

        Assert.Equal((0, 1), (_callbacks, _errors));
        Assert.Equal(0, _runtime.RoutineCount);
    }

    [Fact]
    public void TheForeverVariantStartsOverUntilAnAddressAnswers()
    {
        int asked = 0;
        // Four refusals cover two full passes over two addresses, so the fifth request, "/first"
        // again, gets the date. The counter is interlocked because the server calls this from its
        // own task.
        using var server = new LoopbackServer(_ => Interlocked.Increment(ref asked) <= 4 ? (503, null) : (200, Date));
        InternetTime.Urls = new List<string> { server.BaseUrl + "first", server.BaseUrl + "second" };

        InternetTime.GetTimeTryForever(_owner, OnTime);
        PumpUntil(() => _callbacks > 0);

        Assert.Equal(_expected, _time);
        Assert.Equal(new[] { "/first", "/second", "/first", "/second", "/first" }, server.Hits);
        for (int i = 0; i < 5; i++) _runtime.Frame(0.5);
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void TheForeverVariantWaitsASecondOfGameTimeBetweenPasses()
    {
        using var server = new LoopbackServer(_ => (200, Date));
        // An address the request refuses at once: the first pass fails without touching the network.
        InternetTime.Urls = new List<string> { "not an address" };
        InternetTime.GetTimeTryForever(_owner, OnTime);

        // Game time runs four times as fast as the frames: a second of it has passed after three of these.
        Time.Scale = 4;
        InternetTime.Urls = new List<string> { server.BaseUrl + "ok" };
        // Five frames make 2 s of game time but only 0.5 s unscaled. A wait that ignored the time
        // scale would still be running when the address is swapped back, and the lookup would
        // never succeed.
        for (int i = 0; i < 5; i++) _runtime.Frame(0.1);
        // Only a pass that began within those frames can still find the answering address.
        InternetTime.Urls = new List<string> { "not an address" };
        PumpUntil(() => _callbacks > 0);

        Assert.Equal(_expected, _time);
    }

    [Fact]
    public void WithoutABehaviourToRunOnTheLookupIsLoggedAndReportsTheError()
    {
        int mark = Debug.Recent.Count;

        InternetTime.GetTime(null, OnTime, () => _errors++);
        InternetTime.GetTimeTryForever(null, OnTime);

        // Two calls but one error: GetTimeTryForever takes no error callback, so its failure shows
        // only in the log.
        Assert.Equal((0, 1), (_callbacks, _errors));
        Assert.Equal(2, Debug.Recent.Skip(mark).Count(l => l.level == Debug.Level.Error && l.text.StartsWith("InternetTime:")));
    }
}
