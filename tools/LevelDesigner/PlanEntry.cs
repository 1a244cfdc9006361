namespace Gemfield.LevelDesigner;

/// <summary>Some enemies of one kind in a plan; a big one is a boss, drawn and colliding at <see cref="BigScale"/> times its size.</summary>
public sealed record PlanEntry(Kind Kind, int Count, bool Big)
{
    public const double BigScale = 1.5;

    public double Size => Big ? BigScale : 1;
}
