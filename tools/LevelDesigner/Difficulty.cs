namespace Gemfield.LevelDesigner;

/// <summary>
/// How a level's easy plan turns into its three layouts. Normal adds one more of the level's last
/// (supporting) kind, hard one more of that and of its first (featured) kind; speeds rise with the
/// difficulty, through each world and from world to world, and the first levels start slower still;
/// pickups thin out.
/// </summary>
public static class Difficulty
{
    public static readonly string[] Suffixes = ["a", "b", "c"];
    static readonly double[] _difficultyFactor = [1.0, 1.12, 1.25];
    const double PerWorld = 0.05;
    const double PerLevel = 0.015;
    /// <summary>
    /// The opening levels teach the controls: level 1 runs at this share of the speed, and the share
    /// grows to full by the level after them.
    /// </summary>
    const double OpeningStart = 0.7;
    const int OpeningLevels = 4;

    public static double SpeedFactor(LevelPlan plan, int difficulty) =>
        Opening(plan.Level) * (1 + PerWorld * (plan.World - 1) + PerLevel * (plan.IndexInWorld - 1)) * _difficultyFactor[difficulty];

    static double Opening(int level) =>
        level > OpeningLevels ? 1 : OpeningStart + (1 - OpeningStart) * (level - 1) / OpeningLevels;

    /// <summary>The enemies one at a time, each as an entry of one.</summary>
    public static List<PlanEntry> Enemies(LevelPlan plan, int difficulty)
    {
        var list = plan.Enemies.SelectMany(e => Enumerable.Repeat(e with { Count = 1 }, e.Count)).ToList();
        // Extras go last, so the easier layout's enemies keep their spots in the harder ones.
        if (difficulty >= 1) list.Add(plan.Enemies[^1] with { Count = 1 });
        if (difficulty >= 2) list.Add(plan.Enemies[0] with { Count = 1 });
        return list;
    }

    /// <summary>Easy gets every pickup of the plan, normal the first, hard none (a boss level keeps one pill).</summary>
    public static List<Kind> Pickups(LevelPlan plan, int difficulty) => difficulty switch
    {
        0 => plan.Pickups.ToList(),
        1 => plan.Pickups.Take(1).ToList(),
        _ => plan.Boss && plan.Pickups.Contains(Kinds.Pill) ? [Kinds.Pill] : [],
    };
}
