using Gemfield.Game.Playfield;

namespace Gemfield.Game.Tests.Playfield;

public class HeroStillnessTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeroStopsWalkingWhenItDiesOrTheLevelIsWon(bool dies)
    {
        var f = new PlayfieldFixture();
        f.Swipe(EDirection.Right);
        f.Frames(10);
        var animator = Hero.Instance.Animator;
        Assert.True(animator.GetBool("moving"));

        if (dies) Hero.Instance.Dead(); else f.Controller.LevelCompleted();
        f.Frames(5);
        // The movement that drove the flag is switched off, so nobody else would ever clear it.
        Assert.False(animator.GetBool("moving"));
    }
}
