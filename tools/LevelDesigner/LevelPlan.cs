namespace Gemfield.LevelDesigner;

/// <summary>One level of the design table: its easy enemies (in order), their pattern and the easy pickups.</summary>
public sealed record LevelPlan(int Level, IReadOnlyList<PlanEntry> Enemies, Pattern Pattern, IReadOnlyList<Kind> Pickups)
{
    public const int LEVELS_PER_WORLD = 20;

    public int World => (Level - 1) / LEVELS_PER_WORLD + 1;
    public int IndexInWorld => (Level - 1) % LEVELS_PER_WORLD + 1;
    public bool Boss => IndexInWorld == LEVELS_PER_WORLD;
}
