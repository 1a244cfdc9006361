/// <summary>The level being played and each level's best stars and preselected difficulty.</summary>
public class Data
{
    public static int LEVEL_SELECTED;
    public static int DIFFICULTY_SELECTED;

    public static void resetStatics()
    {
        LEVEL_SELECTED = 0;
        DIFFICULTY_SELECTED = 0;
    }

    /// <summary>
    /// These strings are the keys of saved progress, for example LEVEL_3 and LEVEL_3DIFFICULTY;
    /// changing their form would leave existing saves unread.
    /// </summary>
    static string starsKey(int level) => "LEVEL_" + level;
    static string difficultyKey(int level) => "LEVEL_" + level + "DIFFICULTY";

    public static int getLevelStars(int level) => Prefs.GetInt(starsKey(level), 0);
    public static int getLevelStars() => getLevelStars(LEVEL_SELECTED);

    /// <summary>Keeps the best result and preselects the next harder difficulty on every win.</summary>
    public static void setLevelStars(int level, int stars)
    {
        int best = getLevelStars(level);
        // Written on each call, even when the stars are no improvement: one star preselects 1, two
        // or three preselect 2 after the cap in the setter. A one-star win after a three-star one
        // therefore lowers the difficulty to 1 but keeps the three stars.
        setLevelSelectedDifficulty(level, Math.Min(stars, 3));
        if (best < stars) Prefs.SetInt(starsKey(level), stars);
    }

    public static void setLevelStars(int stars) => setLevelStars(LEVEL_SELECTED, stars);

    public static int getLevelSelectedDifficulty(int level) => Prefs.GetInt(difficultyKey(level), 0);
    public static int getLevelSelectedDifficulty() => getLevelSelectedDifficulty(LEVEL_SELECTED);

    /// <summary>
    /// Caps the difficulty at 2 from above only; a lower value is stored as given.
    /// </summary>
    public static void setLevelSelectedDifficulty(int level, int difficulty) => Prefs.SetInt(difficultyKey(level), Math.Min(difficulty, 2));
    public static void setLevelSelectedDifficulty(int difficulty) => setLevelSelectedDifficulty(LEVEL_SELECTED, difficulty);
}
