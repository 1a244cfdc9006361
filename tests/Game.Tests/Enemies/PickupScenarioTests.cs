/*
 * Plays pickups in a full fixture: the speed-up on the road, and the pill effect's sound, duration
 * and restart. Starting and finishing go through static PillEffect calls, while the running effect
 * is a component on the controller's object, reachable through PillEffect.Instance. Tests
 * therefore step frames between a call and the checks that depend on it.
 */
using Gemfield.Game.Enemies;
using Gemfield.Game.Playfield;
using Gemfield.Game.Progress;

namespace Gemfield.Game.Tests.Enemies;

public class PickupScenarioTests
{
    [Theory]
    [InlineData(false, SlowController.FastSpeed)]
    [InlineData(true, Movement.NormalSpeed)]   // collected during the pill, but no speed
    public void TheSpeedUpIsCollectedOnTheRoadAndSpeedsTheHeroUnlessThePillRuns(bool pill, float expectedSpeed)
    {
        var f = new EnemyFixture(92); // skewer, jumping skewer, spine, cannon, speed-up
        f.StartRoad();
        if (pill) { PillEffect.StartPillEffect(); f.Frames(1); }
        var ray = f.Named("RayUpgrade")[0];
        // PointAtraction is off before parking, so it has no say in where the pickup stands when
        // the road meets it.
        ray.GetComponent<PointAtraction>().Enabled = false;
        EnemyFixture.Park(ray, -250, 0);
        f.Frames(1);
        Assert.True(ray.IsDestroyed);
        // The jump decays by 50 a second from the frame it happens.
        Assert.InRange(Movement.Instance.Speed, expectedSpeed - 2, expectedSpeed);
    }

    [Fact]
    public void ThePillLoopStaysMutedWhenSoundWasOffAtItsStart()
    {
        var f = new EnemyFixture(91);
        GameSettings.SoundOn = false;
        PillEffect.StartPillEffect();
        f.Frames(1);
        // Sound comes back on while the loop plays, and the mute chosen at its start must still
        // hold ten frames later.
        GameSettings.SoundOn = true;
        f.Frames(10);
        Assert.True(PillEffect.Instance.AudioSource.Mute);
        Assert.True(PillEffect.Instance.AudioSource.Loop);
    }

    [Fact]
    public void ASecondPillRestartsTheEightSecondsAndTheFlashing()
    {
        var f = new EnemyFixture(91);
        PillEffect.StartPillEffect();
        // Five of the eight seconds pass first, so a restart can be told from an effect that
        // merely runs on.
        f.Frames(60 * 5);
        var effect = PillEffect.Instance;
        PillEffect.StartPillEffect();
        f.Frames(1);
        Assert.Same(effect, PillEffect.Instance);
        Assert.InRange(effect.TimeDead - Time.Now, 7.9f, 8);
        // This is 12 s after the first pill, when an effect that was not restarted would have
        // ended at 8 s. Two more seconds make 9 s since the second pill, past its end.
        f.Frames(60 * 7);
        Assert.NotNull(PillEffect.Instance);
        f.Frames(60 * 2);
        Assert.Null(PillEffect.Instance);
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().RoadColor);
    }

    [Fact]
    public void PillsTakenRightAfterTheEffectEndedStartOneEffectThatEndsCleanly()
    {
        var f = new EnemyFixture(91);
        PillEffect.StartPillEffect();
        f.Frames(1);
        // A touch ends the effect, then two pills are taken before the frame is over.
        PillEffect.FinishEffect();
        PillEffect.StartPillEffect();
        PillEffect.StartPillEffect();
        f.Frames(1);
        var host = f.Controller.GameObject;
        // The ended component and both new starts meet in one frame, and exactly one component may
        // remain, the one Instance points to.
        Assert.Single(host.GetComponents<PillEffect>());
        Assert.Same(host.GetComponent<PillEffect>(), PillEffect.Instance);

        f.Frames(60 * 9);
        Assert.Null(PillEffect.Instance);
        Assert.Empty(host.GetComponents<PillEffect>());
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().RoadColor);
    }
}
