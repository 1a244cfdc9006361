namespace Gemfield.LevelDesigner;

/// <summary>Some enemies of one kind in a plan; a big one is a boss, drawn and colliding at <see cref="BIG"/> times its size.</summary>
public sealed record PlanEntry(Kind Kind, int Count, bool Big)
{
    public const double BIG = 1.5;

    public double Size => Big ? BIG : 1;
}
