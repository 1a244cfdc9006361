/*
 * Tests LoopIndex.Contains against a plain walk over the whole outline. Each named loop is built
 * in map units and scaled to metres, then probed with random points and with points placed on and
 * close around its edges. Both sides use the same tolerance and must agree on each point, so the
 * walk serves as the reference.
 */
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Tests.Physics;

/// <summary>The indexed inside test must answer exactly what the plain even-odd walk over every edge answers.</summary>
public class LoopIndexTests
{
    /// <summary>
    /// In metres, so 0.005 map units. The index and the walk must share it, or points near an edge
    /// would differ.
    /// </summary>
    const float Tolerance = 5e-4f;

    /// <summary>
    /// These names are matched in Loop, where an unknown name falls through to the square.
    /// </summary>
    public static TheoryData<string> Loops => new() { "L block", "field frame with a slit", "comb", "thin triangle", "square" };

    static AVec[] Loop(string name)
    {
        IEnumerable<System.Numerics.Vector2> points = name switch
        {
            "L block" => PhysicsScene.LBlock,
            "field frame with a slit" => PhysicsScene.FieldFrame,
            "comb" => Comb(),
            "thin triangle" => new System.Numerics.Vector2[] { new(0, 0), new(300, 0.3f), new(0, 0.6f) },
            _ => new System.Numerics.Vector2[] { new(-10, -10), new(10, -10), new(10, 10), new(-10, 10) },
        };
        // Metres, as the body holds them.
        return points.Select(p => new AVec(p.X / 10, p.Y / 10)).ToArray();
    }

    /// <summary>
    /// Slanted teeth between y = 301 and 340 over a base at 300, leaving a strip one unit thick
    /// under the gaps. Odd and even steps swap the two heights: step 1 rises from (-280.4, 301) to
    /// (-276.4, 340), and step 2 falls from (-270.8, 340) to (-266.8, 301).
    /// </summary>
    static IEnumerable<System.Numerics.Vector2> Comb()
    {
        yield return new(-290, 300);
        yield return new(-290, 340);
        for (int i = 1; i < 60; i++)
        {
            yield return new(-290 + i * 9.6f, i % 2 == 0 ? 340 : 301);
            yield return new(-290 + i * 9.6f + 4, i % 2 == 0 ? 301 : 340);
        }
        yield return new(290, 340);
        yield return new(290, 300);
    }

    /// <summary>The even-odd walk over every edge, points on the outline counted as inside.</summary>
    static bool ContainsByEveryEdge(AVec[] loop, AVec q)
    {
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is walked too.
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            if (PolygonMath.OnSegment(loop[j], loop[i], q, Tolerance)) return true;
            if (PolygonMath.Crosses(loop[j], loop[i], q)) inside = !inside;
        }
        return inside;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheIndexAnswersAsTheWalkOverEveryEdge(string name)
    {
        var loop = Loop(name);
        var index = new LoopIndex(loop, Tolerance);
        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var rng = new System.Random(11);
        // The margin of one metre makes sure that some random points fall outside.
        float minX = loop.Min(v => v.X) - 1, maxX = loop.Max(v => v.X) + 1, minY = loop.Min(v => v.Y) - 1, maxY = loop.Max(v => v.Y) + 1;
        var points = new List<AVec>();
        for (int i = 0; i < 3000; i++) points.Add(new AVec(minX + (float)rng.NextDouble() * (maxX - minX), minY + (float)rng.NextDouble() * (maxY - minY)));
        // Corners, points along edges and points just inside and outside the tolerance around them.
        for (int i = 0; i < loop.Length; i++)
        {
            var a = loop[i == 0 ? loop.Length - 1 : i - 1];
            var b = loop[i];
            points.Add(b);
            foreach (float t in new[] { 0.25f, 0.5f, 0.999f })
            {
                var on = a + (b - a) * t;
                points.Add(on);
                // Just within, just beyond and well beyond the tolerance. The shifts follow the
                // axes, so from a slanted edge the true distance is smaller than the shift.
                foreach (float d in new[] { Tolerance * 0.99f, Tolerance * 1.01f, Tolerance * 2.01f })
                    foreach (var dir in new[] { new AVec(1, 0), new AVec(-1, 0), new AVec(0, 1), new AVec(0, -1) })
                        points.Add(on + dir * d);
            }
        }
        int inside = 0;
        foreach (var q in points)
        {
            bool expected = ContainsByEveryEdge(loop, q);
            Assert.True(expected == index.Contains(q), $"{name}: ({q.X:R}, {q.Y:R}) should be {(expected ? "inside" : "outside")}");
            if (expected) inside++;
        }
        // At least one point must be inside and one outside, or agreement would prove little.
        Assert.InRange(inside, 1, points.Count - 1);
    }
}
