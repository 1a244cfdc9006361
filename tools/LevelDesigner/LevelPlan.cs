namespace Gemfield.LevelDesigner;

/// <summary>One level of the design table: its easy enemies (in order), their pattern and the easy pickups.</summary>
public sealed record LevelPlan(int Level, IReadOnlyList<PlanEntry> Enemies, Pattern Pattern, IReadOnlyList<Kind> Pickups)
{
    public const int LevelsPerWorld = 20;

    public int World => (Level - 1) / LevelsPerWorld + 1;
    public int IndexInWorld => (Level - 1) % LevelsPerWorld + 1;
    public bool Boss => IndexInWorld == LevelsPerWorld;
}
