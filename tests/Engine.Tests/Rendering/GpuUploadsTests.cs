/*
 * Checks the static queue in GpuUploads: a request made while Accepting is false is dropped, the
 * earliest accepted one is taken first, and turning Accepting off empties what is left.
 */
using Gemfield.Engine.Rendering;

namespace Gemfield.Engine.Tests.Rendering;

public class GpuUploadsTests
{
    [Fact]
    public void UploadsAskedForAheadAreKeptOnlyForAHostThatTakesThem()
    {
        var a = new Texture2D(1, 1);
        var b = new Texture2D(1, 1);
        GpuUploads.Request(a);
        Assert.False(GpuUploads.TryTake(out _));

        GpuUploads.Accepting = true;
        GpuUploads.Request(a);
        GpuUploads.Request(b);
        Assert.True(GpuUploads.TryTake(out var first));
        Assert.Same(a, first);
        // A host that stops drops what it did not take.
        GpuUploads.Accepting = false;
        Assert.False(GpuUploads.TryTake(out _));
    }
}
