/*
 * Checks how Data stores the best stars and the preselected difficulty of a level in Prefs.
 */
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Progress;

public class DataTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts with a new store and reset
    /// statics.
    /// </summary>
    public DataTests()
    {
        Prefs.Store = new PreferenceStore(null);
        Data.ResetStatics();
    }

    [Fact]
    public void UnplayedLevelHasNoStarsAndEasyDifficulty()
    {
        Assert.Equal(0, Data.GetLevelStars(7));
        Assert.Equal(0, Data.GetLevelSelectedDifficulty(7));
    }

    /// <summary>
    /// The difficulty follows the stars just won, up to 2, and not the stored best: 3 stored and 1
    /// won keeps 3 stars but preselects 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 1)]   // stored best stays, easy win preselects normal
    [InlineData(1, 3, 3, 2)]   // a hard win raises the best and preselects hard
    [InlineData(0, 2, 2, 2)]
    [InlineData(2, 2, 2, 2)]
    public void WinKeepsTheBestAndPreselectsTheNextDifficulty(int storedStars, int won, int stars, int difficulty)
    {
        Prefs.SetInt("LEVEL_7", storedStars);
        Data.LevelSelected = 7;
        Data.SetLevelStars(won);
        Assert.Equal(stars, Prefs.GetInt("LEVEL_7"));
        Assert.Equal(difficulty, Prefs.GetInt("LEVEL_7DIFFICULTY"));
    }

    /// <summary>
    /// Only the upper end is limited, so -1 is stored as it is.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 2)]
    [InlineData(-1, -1)]
    public void DifficultyIsCappedAtHard(int written, int stored)
    {
        Data.SetLevelSelectedDifficulty(7, written);
        Assert.Equal(stored, Data.GetLevelSelectedDifficulty(7));
    }
}
