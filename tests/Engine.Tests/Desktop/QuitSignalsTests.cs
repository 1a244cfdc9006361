/*
 * Checks that QuitSignals answers true to the first signal and remembers it, while a second one
 * gets false and leaves the remembered signal as it was.
 */
using System.Runtime.InteropServices;
using Gemfield.Engine.Desktop;

namespace Gemfield.Engine.Tests.Desktop;

public class QuitSignalsTests
{
    [Fact]
    public void TheFirstSignalAsksForAQuitAndASecondOneIsLetThrough()
    {
        using var signals = new QuitSignals();
        Assert.Null(signals.Requested);
        Assert.True(signals.Receive(PosixSignal.SIGTERM));
        Assert.Equal(PosixSignal.SIGTERM, signals.Requested);
        Assert.False(signals.Receive(PosixSignal.SIGINT));
        Assert.Equal(PosixSignal.SIGTERM, signals.Requested);
    }
}
