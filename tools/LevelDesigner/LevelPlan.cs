namespace Gemfield.LevelDesigner;

/// <summary>One level of the design table: its easy enemies (in order), their pattern and the easy pickups.</summary>
public sealed record LevelPlan(int level, IReadOnlyList<PlanEntry> enemies, Pattern pattern, IReadOnlyList<Kind> pickups)
{
    public const int LevelsPerWorld = 20;

    public int World => (level - 1) / LevelsPerWorld + 1;
    public int IndexInWorld => (level - 1) % LevelsPerWorld + 1;
    public bool Boss => IndexInWorld == LevelsPerWorld;
}
