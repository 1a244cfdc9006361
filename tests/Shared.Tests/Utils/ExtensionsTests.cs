/*
 * Pins down the extension helpers for numbers, strings, arrays, dictionaries, scene objects and
 * textures, mostly at their edges: null, empty, out-of-range and malformed input. The tests call
 * the helpers directly and share no fields. Where an error must be logged, a test notes the length
 * of the static Debug.Recent list first and searches only the entries after that mark, so earlier
 * messages can't satisfy it. Tests that work with game objects create a Runtime before the first
 * object.
 */
using brenmoor.Utils;

namespace Gemfield.Shared.Tests.Utils;

public class ExtensionsTests
{
    /// <summary>
    /// The % operator keeps the sign of its left side, so -1 % 5 is -1 where Mod must give 4. The
    /// -5 row guards the other edge: adding the modulus to any remainder of a negative number would
    /// give 5, not 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(0, 3, 0)]
    public void ModIsNeverNegativeForAPositiveModulus(int x, int m, int expected) => Assert.Equal(expected, x.Mod(m));

    /// <summary>
    /// The brackets go together with the text between them. The removed part is an empty string for
    /// an empty pair but null when there is no pair. In "]a[b]" the leading closing bracket is
    /// passed over, so only one that follows the opening bracket counts.
    /// </summary>
    [Theory]
    [InlineData("a[b]c", "ac", "b")]
    [InlineData("[]x", "x", "")]
    [InlineData("a[b]c[d]", "ac[d]", "b")]
    [InlineData("a[bc", "a[bc", null)]
    [InlineData("ab]c", "ab]c", null)]
    [InlineData("]a[b]", "]a", "b")]
    [InlineData("]a[b", "]a[b", null)]
    [InlineData(null, null, null)]
    public void RemoveCutsTheFirstBracketedStretch(string text, string expected, string expectedRemoved)
    {
        Assert.Equal(expected, text.Remove('[', ']', out var removed));
        Assert.Equal(expectedRemoved, removed);
    }

    /// <summary>
    /// The last row is past int.MaxValue (2147483647), so overflow counts as a failed parse too. No
    /// row holds a valid "0", because the final assertion takes an expected zero to mean that an
    /// error was logged.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-7", -7)]
    [InlineData("4x", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    public void ToIntParsesOrLogsAndGivesZero(string text, int expected)
    {
        int mark = Debug.Recent.Count;
        Assert.Equal(expected, text.ToInt());
        // Joining a null string adds nothing, so null and "" expect the same message with empty
        // quotes.
        bool logged = Debug.Recent.Skip(mark).Any(l => l.level == Debug.Level.Error && l.text == "Error Parsing string '" + text + "' to int");
        Assert.Equal(expected == 0, logged);
    }

    /// <summary>
    /// A real object whose text is "null"; a plain reference check would keep it, yet
    /// RemoveNullValues must drop it.
    /// </summary>
    sealed class NullText { public override string ToString() => "null"; }

    [Fact]
    public void RemoveNullValuesDropsMissingDestroyedAndNullLookingElements()
    {
        var rt = new Runtime();
        var alive = new GameObject("alive");
        var gone = new GameObject("gone");
        // Destroying the object leaves the variable gone non-null, so the helper has to recognise
        // a destroyed object and not just a null reference.
        EngineObject.DestroyImmediate(gone);
        var a = new object();

        Assert.Equal(new object[] { alive, a }, new object[] { null, alive, gone, new NullText(), a }.RemoveNullValues());
        Assert.Null(((object[])null).RemoveNullValues());
    }

    [Fact]
    public void ArrayHelpersCopyAndTolerateMissingArrays()
    {
        int[] none = null, empty = { }, abc = { 1, 2, 3 };

        Assert.Equal(new[] { 2, 3 }, abc.SubArray(1));
        Assert.Equal(new[] { 2 }, abc.SubArray(1, 1));
        Assert.Null(none.SubArray(1));
        Assert.Null(none.SubArray(0, 1));
        // With one side missing or empty, Concat hands back the other array itself and not a copy,
        // so a caller that writes to the result also changes its input.
        Assert.Same(abc, none.Concat(abc));
        Assert.Same(abc, abc.Concat(empty));
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3 }, abc.Concat(abc));
        Assert.Equal(new[] { 9 }, none.Add(9));
        Assert.Equal(new[] { 1, 2, 3, 4 }, abc.Add(4));
        // Shows that the Concat and Add calls above built new arrays and left their source as it
        // was.
        Assert.Equal(new[] { 1, 2, 3 }, abc);

        // Searching a missing array answers like a search without a match: false, -1, or the
        // element type's default, which is 0 for int.
        Assert.Equal((false, -1, 0, -1), (none.Contains(1), none.IndexOf(1), none.Find(x => true), none.FindIndex(x => true)));
        Assert.Equal((true, 2, 3, 1), (abc.Exists(x => x > 2), abc.IndexOf(3), abc.Find(x => x > 2), abc.FindIndex(x => x == 2)));
        // Index 3 equals the length and -1 lies below the start; both give the default instead of
        // throwing.
        Assert.Equal((3, 0, 0, 0), (abc.TryGetAt(2), abc.TryGetAt(3), abc.TryGetAt(-1), none.TryGetAt(0)));
    }

    [Fact]
    public void IsNullOrEmptyCoversEveryCollectionKind()
    {
        Assert.True(((string)null).IsNullOrEmpty());
        Assert.True(new int[0].IsNullOrEmpty());
        // A two-dimensional array is empty as soon as either dimension is zero, even if the other
        // one is 3.
        Assert.True(new int[3, 0].IsNullOrEmpty());
        Assert.True(new int[0, 3].IsNullOrEmpty());
        Assert.True(((List<int>)null).IsNullOrEmpty());
        Assert.True(new Dictionary<int, int>().IsNullOrEmpty());
        Assert.False(new int[1, 1].IsNullOrEmpty());
        Assert.False(new List<int> { 1 }.IsNullOrEmpty());
    }

    [Fact]
    public void ToArrayOfArraysSplitsRows()
    {
        var grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        var rows = grid.ToArrayOfArrays();
        Assert.Equal(new[] { 1, 2, 3 }, rows[0]);
        Assert.Equal(new[] { 4, 5, 6 }, rows[1]);
        Assert.Null(((int[,])null).ToArrayOfArrays());
    }

    [Fact]
    public void DictionaryActionsMayChangeTheDictionary()
    {
        var d = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // The steps build on each other: a=1, b=2 becomes a=10, b=20, then "a" is removed, then
        // "c20" is added for the remaining 20. Adding a key during a plain foreach over the
        // dictionary makes the enumerator throw, so the helper must not enumerate it live while
        // running the action.
        d.ForEach((k, v) => d[k] = v * 10);
        d.ForEachKey(k => d.Remove(k == "a" ? "a" : "none"));
        d.ForEachValue(v => d["c" + v] = v);

        Assert.Equal(new Dictionary<string, int> { ["b"] = 20, ["c20"] = 20 }, d);
        Assert.Equal(20, d.TryGetValue("b"));
        Assert.Equal(0, d.TryGetValue("zz"));
        // The dictionary's own lookup throws on a null key; this one returns the default.
        Assert.Equal(0, d.TryGetValue(null));

        Dictionary<string, int> missing = null;
        int visited = 0;
        missing.ForEach((_, _) => visited++);
        missing.ForEachKey(_ => visited++);
        missing.ForEachValue(_ => visited++);
        Assert.Equal(0, visited);
    }

    [Fact]
    public void ChildrenComeInOrderAndRoundingGoesToEven()
    {
        var rt = new Runtime();
        var parent = new GameObject("p");
        // Deliberately not alphabetical, so the test can tell attachment order from sorted order.
        var names = new[] { "c", "a", "b" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(parent.Transform);

        Assert.Equal(names, parent.GetChilds().Select(t => t.GameObject.Name));
        // Halves go to the even neighbour: 2.5 to 2, 3.5 to 4 and -2.5 to -2. Rounding halves up
        // would turn 2.5 into 3.
        Assert.Equal((2, 4, -2), new Vector3(2.5f, 3.5f, -2.5f).RoundToInt());
    }

    [Fact]
    public void ToSpriteCoversTheWholeTextureAroundItsCentre()
    {
        var sprite = new Texture2D(8, 4).ToSprite();
        Assert.Equal((0, 0, 8, 4), sprite.Rect);
        // The pivot is a fraction of the sprite's size, so 0.5 on both axes is the centre whatever
        // the texture measures.
        Assert.Equal(new Vector2(0.5f), sprite.Pivot);
        Assert.Equal(new Vector2(8, 4), sprite.Size);

        // A texture that failed to load gives no sprite and says so.
        int mark = Debug.Recent.Count;
        Assert.Null(((Texture2D)null).ToSprite());
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error);
    }
}
