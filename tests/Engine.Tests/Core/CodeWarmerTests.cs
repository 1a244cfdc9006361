namespace Gemfield.Engine.Tests.Core;

public class CodeWarmerTests
{
    static class Touched { public static volatile bool Ran; }

    // A type whose static initialisation would show if compiling its code ran game code.
    sealed class Seeded
    {
        static readonly int _seed = Mark();
        static Seeded() { }
        static int Mark() { Touched.Ran = true; return 7; }
        public static int Next(int x) => x * _seed;
        public int Twice(int x) => 2 * Next(x);
    }

    [Fact]
    public void CompilingAnAssemblyAheadRunsNoneOfItsCode()
    {
        int compiled = CodeWarmer.Warm(typeof(CodeWarmerTests).Assembly);

        Assert.True(compiled > 50, $"only {compiled} methods compiled");
        Assert.False(Touched.Ran);
        // The code still works as compiled on first use.
        Assert.Equal(28, new Seeded().Twice(2));
        Assert.True(Touched.Ran);
    }
}
