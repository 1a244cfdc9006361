/*
 * Checks a random source that deals each value from 0 to n - 1 once before any comes up again. Its
 * order depends on the seed, and restart abandons the current cycle, optionally with a new range.
 */
using brenmoor.Utils;

namespace Gemfield.Game.Tests.shared.Utils;

public class NoRepeatRandomTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 123)]
    [InlineData(10, 99)]
    public void EveryCycleIsAPermutationOfTheRange(int values, int seed)
    {
        var r = new NoRepeatRandom(values, seed);
        for (int cycle = 0; cycle < 50; cycle++)
        {
            var drawn = Enumerable.Range(0, values).Select(_ => r.next(0)).ToList();
            Assert.Equal(Enumerable.Range(0, values), drawn.OrderBy(v => v));
        }
    }

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        var a = new NoRepeatRandom(6, 42);
        var b = new NoRepeatRandom(6, 1);
        var first = Enumerable.Range(0, 12).Select(_ => a.next(0)).ToList();
        // A non-zero argument to next reseeds before drawing, and 0 carries on. Seeding b with 42
        // on its first draw therefore makes it match a, although b was built with seed 1.
        var second = Enumerable.Range(0, 12).Select(i => b.next(i == 0 ? 42 : 0)).ToList();
        Assert.Equal(first, second);
    }

    [Fact]
    public void RestartBeginsANewCycleAndCanResizeTheRange()
    {
        var r = new NoRepeatRandom(4, 5);
        r.next(0);
        r.next(0);

        Assert.Same(r, r.restart(7));
        Assert.Empty(r.list);
        Assert.Equal(Enumerable.Range(0, 7), Enumerable.Range(0, 7).Select(_ => r.next(0)).OrderBy(v => v));

        // Leaves a cycle half dealt, so that restart has remaining values to drop.
        r.next(0);
        r.restart();
        Assert.Empty(r.list);
    }

    [Fact]
    public void AnEmptyRangeIsLoggedAndTreatedAsOneValue()
    {
        // Only messages logged after this point count.
        int mark = Debug.Recent.Count;
        var r = new NoRepeatRandom(0, 3);
        Assert.Equal(new[] { 0, 0 }, new[] { r.next(0), r.next(0) });
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text.StartsWith("NoRepeatRandom"));
    }
}
