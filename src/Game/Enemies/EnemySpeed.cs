namespace Gemfield.Game.Enemies;

/// <summary>The speed rules every enemy body follows once per frame.</summary>
public static class EnemySpeed
{
    /// <summary>The minimum speed is this share of the enemy's push speed.</summary>
    public const float MinVelocityFactor = 0.8f;

    /// <summary>Below this squared speed a body counts as stopped and leaves in a random direction.</summary>
    const float StoppedSquared = 0.01f;

    /// <summary>The velocity shortened to maxVelocity when faster, same direction.</summary>
    public static Vector2 Capped(Vector2 velocity, float maxVelocity)
    {
        float speed = velocity.Length();
        return speed > maxVelocity && speed > 0 ? velocity * (maxVelocity / speed) : velocity;
    }

    /// <summary>
    /// The velocity raised to the minimum of a body pushed at <paramref name="pushSpeed"/>; a push of 0
    /// means no minimum. A body that has nearly stopped gets a random direction from the shared generator.
    /// </summary>
    public static Vector2 KeptAboveMinimum(Vector2 velocity, int pushSpeed)
    {
        if (pushSpeed == 0) return velocity;
        float min = pushSpeed * MinVelocityFactor;
        float squared = velocity.LengthSquared();
        if (squared >= min * min) return velocity;
        var direction = squared > StoppedSquared ? velocity : Random.InsideUnitCircle;
        if (direction.LengthSquared() == 0) direction = Vector2.UnitX;
        return Vector2.Normalize(direction) * MathF.Abs(min);
    }

    /// <summary>A moving body slower than min is sped up to min along its direction; a body at rest stays at rest.</summary>
    public static Vector2 AtLeast(Vector2 velocity, float min)
    {
        float speed = velocity.Length();
        return speed < min && speed > 0 ? velocity * (min / speed) : velocity;
    }
}
