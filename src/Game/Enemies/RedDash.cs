namespace Gemfield.Game.Enemies;

/// <summary>
/// How the red enemy judges a dash: a direction whose free path is shorter than
/// <see cref="DistanceAllowed"/> is refused and lowers the demand; a long one is taken and raises it.
/// </summary>
public sealed class RedDash
{
    public const int StartDistance = 500;
    const int RefuseStep = 10, AcceptStep = 30;

    public int DistanceAllowed = StartDistance;

    /// <summary>True when the dash is taken. <paramref name="freeDistance"/> is null when nothing lies ahead.</summary>
    public bool Accept(float? freeDistance)
    {
        if (freeDistance is not { } d) return true;
        if (d < DistanceAllowed)
        {
            DistanceAllowed -= RefuseStep;
            return false;
        }
        DistanceAllowed += AcceptStep;
        return true;
    }
}
