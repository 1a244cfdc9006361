namespace Gemfield.Engine.Tests.Core;

public static class CountingSingleton
{
    public static int Resets;
    public static object instance = new();
    static void resetStatics() { Resets++; instance = null; }
}

public class StaticsTests
{
    [Fact]
    public void ResetOnceRunsEveryResetASingleTimePerProcess()
    {
        Statics.ForgetRun();
        CountingSingleton.Resets = 0;
        CountingSingleton.instance = new object();
        var asm = typeof(StaticsTests).Assembly;
        Assert.True(Statics.ResetOnce(asm) >= 1);
        Assert.Null(CountingSingleton.instance);
        CountingSingleton.instance = "kept";
        Assert.Equal(0, Statics.ResetOnce(asm));
        Assert.Equal(1, CountingSingleton.Resets);
        Assert.Equal("kept", CountingSingleton.instance);
    }
}
