namespace Gemfield.Engine;

/// <summary>What a pool keeps with each tree it made: the objects in build order and when the tree came back.</summary>
internal sealed class PooledTree
{
    public readonly TemplatePool Pool;
    public readonly GameObject Root;
    /// <summary>The tree's objects in the order the template builds them, root first (filled when it comes back).</summary>
    public GameObject[] Nodes;
    public int ReturnedFrame;

    public PooledTree(TemplatePool pool, GameObject root)
    {
        Pool = pool;
        Root = root;
    }
}
