using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>
/// Notices new captured blocks. The blocks are hollow outlines to the physics world, so a body lying
/// wholly inside a new block touches nothing until it drifts to an edge, and one that never moves never
/// would; a check whenever the block count changes catches both at once.
/// </summary>
public struct BlockWatch
{
    int _seen;

    public void Begin() => _seen = Blocks.Instance?.BlockCount ?? 0;

    /// <summary>True once per new block when the point lies inside a block.</summary>
    public bool CapturedNow(Vector3 position)
    {
        int count = Blocks.Instance?.BlockCount ?? 0;
        if (count == _seen) return false;
        _seen = count;
        return Enemy.InsideBlock(position);
    }
}
