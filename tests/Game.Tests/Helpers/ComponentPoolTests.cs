/*
 * Exercises ComponentPool with a small component on real game objects. Pop hands out a pooled
 * element or a new copy of the template, and Push takes it back, up to a limit. The fields build a
 * fresh runtime, container and inactive template for each test, since xUnit creates the class anew
 * every time.
 */
using Gemfield.Game.Helpers;

namespace Gemfield.Game.Tests.Helpers;

public class ComponentPoolTests
{
    sealed class Bullet : Behaviour { public int Serial; }

    /// <summary>
    /// Field initialisers run in order, so the runtime exists before the first game object is made.
    /// </summary>
    readonly Runtime _runtime = new();
    readonly GameObject _container = new("container");
    readonly GameObject _template;

    public ComponentPoolTests()
    {
        _template = new GameObject("bullet");
        _template.AddComponent<Bullet>();
        // The template is inactive, which lets the first test show that Pop activates the copy and
        // leaves the template alone.
        _template.SetActive(false);
        _template.Transform.SetParent(_container.Transform);
    }

    [Fact]
    public void PopMakesActiveCopiesUnderTheTemplatesParentAndRunsTheCreationActionOncePerCopy()
    {
        int created = 0;
        var pool = new ComponentPool<Bullet>(_template, null, 0, b => b.Serial = ++created);

        var a = pool.Pop();
        var b = pool.Pop();
        // Returning a makes the third Pop a reuse, so the creation action has run twice and not
        // three times.
        pool.Push(a);
        var again = pool.Pop();

        Assert.Same(a, again);
        Assert.Equal((1, 2, 2), (a.Serial, b.Serial, created));
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(_container.Transform, b.Transform.Parent);
        Assert.False(_template.ActiveSelf);
        Assert.Equal(ComponentPool<Bullet>.DefaultMaxPool, pool.MaxPool);
    }

    [Fact]
    public void PushKeepsUpToMaxPoolInactiveUnderTheContainerAndDestroysTheRest()
    {
        var other = new GameObject("elsewhere");
        var pool = new ComponentPool<Bullet>(_template, _container.Transform, 2);
        var items = Enumerable.Range(0, 3).Select(_ => pool.Pop()).ToList();
        // Moving the elements elsewhere makes it visible that Push brings them back under the
        // container.
        foreach (var item in items) item.Transform.SetParent(other.Transform);

        items.ForEach(pool.Push);
        // Pushing an element that is already pooled must not add it a second time.
        pool.Push(items[0]);
        // The surplus element is destroyed only as a frame runs, so one is needed before the
        // checks.
        _runtime.Frame(0.02);

        Assert.Equal(2, pool.Pool.Count);
        Assert.All(items.Take(2), i => Assert.False(i.GameObject.ActiveSelf));
        Assert.All(items.Take(2), i => Assert.Same(_container.Transform, i.Transform.Parent));
        Assert.True(items[2].GameObject.IsDestroyed);
    }

    [Fact]
    public void ElementsDestroyedWhilePooledAreSkipped()
    {
        var pool = new ComponentPool<Bullet>(_template, _container.Transform, 5);
        var a = pool.Pop();
        var b = pool.Pop();
        pool.Push(a);
        pool.Push(b);
        // Two Pops follow, so the destroyed element has to be passed over whichever end the pool
        // takes from.
        EngineObject.DestroyImmediate(b.GameObject);

        Assert.Same(a, pool.Pop());
        var fresh = pool.Pop();
        Assert.NotSame(b, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void ATemplateWithoutTheComponentGivesNullAndALogLine()
    {
        var bare = new GameObject("bare");
        var pool = new ComponentPool<Bullet>(bare, _container.Transform, 1);
        int mark = Debug.Recent.Count;

        Assert.Null(pool.Pop());
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text.Contains("has no Bullet"));
    }

    [Fact]
    public void AMissingTemplateGivesNullAndALogLine()
    {
        // The mark is set before the pool is made, so an error logged at construction or at Pop
        // counts alike.
        int mark = Debug.Recent.Count;
        var pool = new ComponentPool<Bullet>(null);

        Assert.Null(pool.Pop());
        Assert.Contains(Debug.Recent.Skip(mark), l => l.level == Debug.Level.Error && l.text.Contains("no template"));
    }
}
