/*
 * Checks that Statics.ResetOnce runs an assembly's static resets once: after ForgetRun the first
 * call reaches ResetStatics, the second returns 0.
 */
namespace Gemfield.Engine.Tests.Core;

public static class CountingSingleton
{
    public static int Resets;
    public static object Instance = new();
    static void ResetStatics() { Resets++; Instance = null; }
}

public class StaticsTests
{
    [Fact]
    public void ResetOnceRunsEveryResetASingleTimePerProcess()
    {
        Statics.ForgetRun();
        CountingSingleton.Resets = 0;
        CountingSingleton.Instance = new object();
        var asm = typeof(StaticsTests).Assembly;
        Assert.True(Statics.ResetOnce(asm) >= 1);
        Assert.Null(CountingSingleton.Instance);
        // A second run would null this and raise Resets to 2.
        CountingSingleton.Instance = "kept";
        Assert.Equal(0, Statics.ResetOnce(asm));
        Assert.Equal(1, CountingSingleton.Resets);
        Assert.Equal("kept", CountingSingleton.Instance);
    }
}
