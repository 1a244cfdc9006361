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

    // Only this file instantiates the list over this struct: no precompiled image can hold that code.
    readonly struct Sample(int value) { public readonly int Value = value; }

    enum Kind { Plain, Odd }

    static class Samples
    {
        public static int Sum(int n)
        {
            var list = new List<Sample>();
            for (int i = 0; i < n; i++) list.Add(new Sample(i));
            int sum = 0;
            // The default comparer of an enum is picked by reflection at its first use: no call names its methods.
            foreach (var s in list)
                if (EqualityComparer<Kind>.Default.Equals(s.Value % 2 == 1 ? Kind.Odd : Kind.Plain, Kind.Odd)) sum += s.Value;
            return sum;
        }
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

    [Fact]
    public void GenericCodeAMethodCallsIsCompiledWithIt()
    {
        CodeWarmer.Warm(typeof(CodeWarmerTests).Assembly);

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = Samples.Sum(10);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(25, sum);
        // The list's constructor, Add, its growth, its enumerator and the enum's comparer (a score of methods)
        // are compiled ahead; only the list type's static constructor is left, as running it would run code.
        Assert.True(compiled <= 1, $"{compiled} methods compiled on first use");
    }
}
