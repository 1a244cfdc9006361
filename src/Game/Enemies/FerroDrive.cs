namespace Gemfield.Game.Enemies;

/// <summary>
/// The ferro's drive along x: it pushes harder the more room lies ahead, brakes near a wall, and after
/// a second turns back when it is too slow or too close.
/// </summary>
public sealed class FerroDrive
{
    const float BrakeDistance = 100, MaxPull = 180, StallSpeed = 10, TurnGrace = 1;

    public bool Right;
    /// <summary>Game time of the last turn.</summary>
    public float DirectionTime;

    /// <summary>The horizontal force for this frame, given the wall's x ahead, the ferro's x and x velocity.</summary>
    public float Drive(float now, float wallX, float x, float velocityX, float speed)
    {
        float g = MathF.Abs(wallX - x) - BrakeDistance;
        bool turn = false;
        if (now - DirectionTime > TurnGrace)
            turn = Right ? velocityX < StallSpeed || g < 0 : g < 0 || velocityX > -StallSpeed;
        if (turn)
        {
            Right = !Right;
            DirectionTime = now;
        }
        else g = MathF.Min(g, MaxPull);
        return g * speed * (Right ? 1 : -1);
    }
}
