/*
 * Checks that NoRepeatRandom deals out each number from 0 up to the range size once per cycle
 * before any comes again. Next(0) continues the current sequence, while a non-zero argument
 * reseeds it. Restart drops the unfinished cycle and may change the range.
 */
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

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
            var drawn = Enumerable.Range(0, values).Select(_ => r.Next(0)).ToList();
            // Sorting the draws exposes both repeats and gaps, and fifty cycles in a row also test
            // the step from one cycle to the next.
            Assert.Equal(Enumerable.Range(0, values), drawn.OrderBy(v => v));
        }
    }

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        var a = new NoRepeatRandom(6, 42);
        var b = new NoRepeatRandom(6, 1);
        var first = Enumerable.Range(0, 12).Select(_ => a.Next(0)).ToList();
        // This generator starts with seed 1 but passes 42 on its first draw, which must bring it
        // in line with the other. Twelve draws from six values span two cycles.
        var second = Enumerable.Range(0, 12).Select(i => b.Next(i == 0 ? 42 : 0)).ToList();
        Assert.Equal(first, second);
    }

    [Fact]
    public void RestartBeginsANewCycleAndCanResizeTheRange()
    {
        var r = new NoRepeatRandom(4, 5);
        // Two draws leave the cycle of four half done; if Restart kept them, the seven draws below
        // would not cover 0 to 6 exactly.
        r.Next(0);
        r.Next(0);

        Assert.Same(r, r.Restart(7));
        Assert.Empty(r.List);
        Assert.Equal(Enumerable.Range(0, 7), Enumerable.Range(0, 7).Select(_ => r.Next(0)).OrderBy(v => v));

        r.Next(0);
        r.Restart();
        Assert.Empty(r.List);
    }

    [Fact]
    public void AnEmptyRangeIsLoggedAndTreatedAsOneValue()
    {
        int mark = Debug.Recent.Count;
        var r = new NoRepeatRandom(0, 3);
        // A range of zero acts like a range of one, so each draw gives 0.
        Assert.Equal(new[] { 0, 0 }, new[] { r.Next(0), r.Next(0) });
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text.StartsWith("NoRepeatRandom"));
    }
}
