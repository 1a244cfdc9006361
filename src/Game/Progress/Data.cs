namespace Gemfield.Game.Progress;

/// <summary>The level being played and each level's best stars and preselected difficulty.</summary>
public class Data
{
    public static int LevelSelected;
    public static int DifficultySelected;

    public static void ResetStatics()
    {
        LevelSelected = 0;
        DifficultySelected = 0;
    }

    /// <summary>The stored keys: everyone else asks this class instead of spelling them.</summary>
    public const string LastLevelPlayedKey = "LAST_LEVEL_PLAYED";

    public static string StarsKey(int level) => "LEVEL_" + level;
    public static string DifficultyKey(int level) => "LEVEL_" + level + "DIFFICULTY";

    /// <summary>The level most recently started, or <paramref name="fallback"/> when none was.</summary>
    public static int GetLastLevelPlayed(int fallback = 0) => Prefs.GetInt(LastLevelPlayedKey, fallback);

    public static void SetLastLevelPlayed(int level) => Prefs.SetInt(LastLevelPlayedKey, level);

    public static int GetLevelStars(int level) => Prefs.GetInt(StarsKey(level), 0);
    public static int GetLevelStars() => GetLevelStars(LevelSelected);

    /// <summary>Keeps the best result and preselects the next harder difficulty on every win.</summary>
    public static void SetLevelStars(int level, int stars)
    {
        int best = GetLevelStars(level);
        SetLevelSelectedDifficulty(level, Math.Min(stars, 3));
        if (best < stars) Prefs.SetInt(StarsKey(level), stars);
    }

    public static void SetLevelStars(int stars) => SetLevelStars(LevelSelected, stars);

    public static int GetLevelSelectedDifficulty(int level) => Prefs.GetInt(DifficultyKey(level), 0);
    public static int GetLevelSelectedDifficulty() => GetLevelSelectedDifficulty(LevelSelected);

    public static void SetLevelSelectedDifficulty(int level, int difficulty) => Prefs.SetInt(DifficultyKey(level), Math.Min(difficulty, 2));
    public static void SetLevelSelectedDifficulty(int difficulty) => SetLevelSelectedDifficulty(LevelSelected, difficulty);
}
