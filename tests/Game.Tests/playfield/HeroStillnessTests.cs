public class HeroStillnessTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeroStopsWalkingWhenItDiesOrTheLevelIsWon(bool dies)
    {
        var f = new PlayfieldFixture();
        f.swipe(EDirection.right);
        f.frames(10);
        var animator = Hero.instance.animator;
        Assert.True(animator.GetBool("moving"));

        if (dies) Hero.instance.dead(); else f.controller.levelCompleted();
        f.frames(5);
        // The movement that drove the flag is switched off, so nobody else would ever clear it.
        Assert.False(animator.GetBool("moving"));
    }
}
