/*
 * Checks that a listener that throws inside `Debug.LogError` reaches neither the caller nor the
 * listener after it.
 */
namespace Gemfield.Engine.Tests.Core;

public class DebugTests
{
    [Fact]
    public void AFailingListenerNeitherThrowsNorKeepsTheOthersFromTheLine()
    {
        var heard = new List<string>();
        Action<Debug.Level, string> bad = (_, _) => throw new InvalidOperationException("listener broke");
        Action<Debug.Level, string> good = (_, text) => heard.Add(text);
        // Subscribed first, so the throw comes before `good` has its turn.
        Debug.LineWritten += bad;
        Debug.LineWritten += good;
        try { Debug.LogError("something failed"); }
        finally { Debug.LineWritten -= bad; Debug.LineWritten -= good; }
        Assert.Equal(new[] { "something failed" }, heard);
        Assert.Equal("something failed", Debug.Recent[^1].text);
    }
}
