/// <summary>
/// How the red enemy judges a dash: a direction whose free path is shorter than
/// <see cref="distanceAllowed"/> is refused and lowers the demand; a long one is taken and raises it.
/// </summary>
public sealed class RedDash
{
    public const int START_DISTANCE = 500;
    const int REFUSE_STEP = 10, ACCEPT_STEP = 30;

    public int distanceAllowed = START_DISTANCE;

    /// <summary>True when the dash is taken. <paramref name="freeDistance"/> is null when nothing lies ahead.</summary>
    public bool accept(float? freeDistance)
    {
        if (freeDistance is not { } d) return true;
        if (d < distanceAllowed)
        {
            distanceAllowed -= REFUSE_STEP;
            return false;
        }
        distanceAllowed += ACCEPT_STEP;
        return true;
    }
}
