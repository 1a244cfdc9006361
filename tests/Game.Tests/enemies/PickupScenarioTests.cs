/// <summary>
/// Checks the speed-up pickup and the life of the pill effect: collecting on the road, sound,
/// restart and expiry. The effect is a component on the controller's object, reachable through
/// PillEffect.instance; startPillEffect begins or prolongs it, and it ends by time or through
/// finishEffect. Tests step a frame after a start before they look at the instance.
/// </summary>
public class PickupScenarioTests
{
    [Theory]
    [InlineData(false, SlowController.FAST_SPEED)]
    [InlineData(true, Movement.NORMAL_SPEED)]   // collected during the pill, but no speed
    public void the_speed_up_is_collected_on_the_road_and_speeds_the_hero_unless_the_pill_runs(bool pill, float expectedSpeed)
    {
        var f = new EnemyFixture(92); // skewer, jumping skewer, spine, cannon, speed-up
        f.startRoad();
        if (pill) { PillEffect.startPillEffect(); f.frames(1); }
        var ray = f.named("RayUpgrade")[0];
        // With the attraction off, the pickup stays where park puts it.
        ray.GetComponent<PointAtraction>().Enabled = false;
        EnemyFixture.park(ray, -250, 0);
        // A single frame keeps the decay small: 50 / 60 is about 0.83, inside the 2 units allowed
        // below the expected speed.
        f.frames(1);
        Assert.True(ray.IsDestroyed);
        // The jump decays by 50 a second from the frame it happens.
        Assert.InRange(Movement.instance.speed, expectedSpeed - 2, expectedSpeed);
    }

    [Fact]
    public void the_pill_loop_stays_muted_when_sound_was_off_at_its_start()
    {
        var f = new EnemyFixture(91);
        GameSettings.soundOn = false;
        PillEffect.startPillEffect();
        f.frames(1);
        // Switching sound back on must not unmute a loop that is already running; the setting
        // counts at the start of the effect.
        GameSettings.soundOn = true;
        f.frames(10);
        Assert.True(PillEffect.instance.audioSource.Mute);
        Assert.True(PillEffect.instance.audioSource.Loop);
    }

    [Fact]
    public void a_second_pill_restarts_the_eight_seconds_and_the_flashing()
    {
        var f = new EnemyFixture(91);
        PillEffect.startPillEffect();
        f.frames(60 * 5);
        var effect = PillEffect.instance;
        // Five of the eight seconds are used. The restart sets the end to eight seconds from now,
        // so the effect outlives the next seven (twelve since the first start) and is gone after
        // two more.
        PillEffect.startPillEffect();
        f.frames(1);
        Assert.Same(effect, PillEffect.instance);
        Assert.InRange(effect.timeDead - Time.Now, 7.9f, 8);
        f.frames(60 * 7);
        Assert.NotNull(PillEffect.instance);
        f.frames(60 * 2);
        Assert.Null(PillEffect.instance);
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().roadColor);
    }

    [Fact]
    public void pills_taken_right_after_the_effect_ended_start_one_effect_that_ends_cleanly()
    {
        var f = new EnemyFixture(91);
        PillEffect.startPillEffect();
        f.frames(1);
        // A touch ends the effect, then two pills are taken before the frame is over.
        PillEffect.finishEffect();
        // The end and both starts share one frame. Afterwards the host must hold exactly one
        // effect, the one in PillEffect.instance, or a leftover component could run beside it.
        PillEffect.startPillEffect();
        PillEffect.startPillEffect();
        f.frames(1);
        var host = f.controller.GameObject;
        Assert.Single(host.GetComponents<PillEffect>());
        Assert.Same(host.GetComponent<PillEffect>(), PillEffect.instance);

        f.frames(60 * 9);
        Assert.Null(PillEffect.instance);
        Assert.Empty(host.GetComponents<PillEffect>());
        Assert.Equal(PillFlash.Road, Camera.Main.GetComponent<DrawRoad>().roadColor);
    }
}
