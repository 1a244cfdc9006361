/// <summary>
/// The ferro's drive along x: it pushes harder the more room lies ahead, brakes near a wall, and after
/// a second turns back when it is too slow or too close.
/// </summary>
public sealed class FerroDrive
{
    const float BRAKE_DISTANCE = 100, MAX_PULL = 180, STALL_SPEED = 10, TURN_GRACE = 1;

    public bool right;
    /// <summary>Game time of the last turn.</summary>
    public float directionTime;

    /// <summary>The horizontal force for this frame, given the wall's x ahead, the ferro's x and x velocity.</summary>
    public float drive(float now, float wallX, float x, float velocityX, float speed)
    {
        float g = MathF.Abs(wallX - x) - BRAKE_DISTANCE;
        bool turn = false;
        if (now - directionTime > TURN_GRACE)
            turn = right ? velocityX < STALL_SPEED || g < 0 : g < 0 || velocityX > -STALL_SPEED;
        if (turn)
        {
            right = !right;
            directionTime = now;
        }
        else g = MathF.Min(g, MAX_PULL);
        return g * speed * (right ? 1 : -1);
    }
}
