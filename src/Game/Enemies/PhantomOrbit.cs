namespace Gemfield.Game.Enemies;

/// <summary>
/// A phantom's path: it circles a centre that itself runs along an ellipse around the field's middle,
/// the circle's radius breathing between <see cref="MinDist"/> and <see cref="MaxDist"/>.
/// </summary>
public sealed class PhantomOrbit
{
    public const float EllipsoidDistX = 165;
    public const float EllipsoidDistY = 284.48276f;

    public float Speed = 1, SpeedEllipsoid = 1, MinDist = 100, MaxDist = 200, IncDis = 10;
    public float Angle, Dist, EllipsoidAngle;
    public bool IsIncrementingDis;

    /// <summary>Draws the directions and speeds and starts the orbit through the current position.</summary>
    public void Begin(Vector2 p)
    {
        bool reverse = Random.Range(0, 2) == 1;
        bool reverseEllipse = Random.Range(0, 2) == 1;
        Speed *= Random.Range(0.95f, 1.05f) * (reverse ? -1 : 1);
        SpeedEllipsoid *= Random.Range(0.95f, 1.05f) * 0.3f * (reverseEllipse ? -1 : 1);
        IsIncrementingDis = Random.Range(0, 2) == 0;
        Angle = MathF.Atan2(p.Y, p.X);
        EllipsoidAngle = MathF.Atan2(p.Y * EllipsoidDistX, p.X * EllipsoidDistY);
        var e = EllipsePoint(EllipsoidAngle);
        // Inside the ellipse the centre lies beyond the phantom, so it circles from the far side.
        if (p.Length() < e.Length()) Angle += MathF.PI;
        Dist = Vector2.Distance(e, p);
    }

    /// <summary>Moves the centre along the ellipse by a frame and returns it.</summary>
    public Vector2 EllipsodalMovement(float frameDuration)
    {
        EllipsoidAngle += frameDuration * SpeedEllipsoid;
        return EllipsePoint(EllipsoidAngle);
    }

    /// <summary>The phantom's position after one more frame.</summary>
    public Vector2 Step(float frameDuration)
    {
        var centre = EllipsodalMovement(frameDuration);
        Angle += frameDuration * Speed;
        if (IsIncrementingDis)
        {
            Dist += IncDis * frameDuration;
            if (Dist > MaxDist) IsIncrementingDis = false;
        }
        else
        {
            Dist -= IncDis * frameDuration;
            if (Dist < MinDist) IsIncrementingDis = true;
        }
        return centre + Dist * new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));
    }

    static Vector2 EllipsePoint(float a) => new(EllipsoidDistX * MathF.Cos(a), EllipsoidDistY * MathF.Sin(a));
}
