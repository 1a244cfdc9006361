/// <summary>
/// A phantom's path: it circles a centre that itself runs along an ellipse around the field's middle,
/// the circle's radius breathing between <see cref="minDist"/> and <see cref="maxDist"/>.
/// </summary>
public sealed class PhantomOrbit
{
    public const float ELLIPSOID_DIST_X = 165;
    public const float ELLIPSOID_DIST_Y = 284.48276f;

    public float speed = 1, speedEllipsoid = 1, minDist = 100, maxDist = 200, incDis = 10;
    public float angle, dist, ellipsoidAngle;
    public bool isIncrementingDis;

    /// <summary>Draws the directions and speeds and starts the orbit through the current position.</summary>
    public void begin(Vector2 p)
    {
        bool reverse = Random.Range(0, 2) == 1;
        bool reverseEllipse = Random.Range(0, 2) == 1;
        speed *= Random.Range(0.95f, 1.05f) * (reverse ? -1 : 1);
        speedEllipsoid *= Random.Range(0.95f, 1.05f) * 0.3f * (reverseEllipse ? -1 : 1);
        isIncrementingDis = Random.Range(0, 2) == 0;
        angle = MathF.Atan2(p.Y, p.X);
        ellipsoidAngle = MathF.Atan2(p.Y * ELLIPSOID_DIST_X, p.X * ELLIPSOID_DIST_Y);
        var e = ellipsePoint(ellipsoidAngle);
        // Inside the ellipse the centre lies beyond the phantom, so it circles from the far side.
        if (p.Length() < e.Length()) angle += MathF.PI;
        dist = Vector2.Distance(e, p);
    }

    /// <summary>Moves the centre along the ellipse by a frame and returns it.</summary>
    public Vector2 ellipsodalMovement(float frameDuration)
    {
        ellipsoidAngle += frameDuration * speedEllipsoid;
        return ellipsePoint(ellipsoidAngle);
    }

    /// <summary>The phantom's position after one more frame.</summary>
    public Vector2 step(float frameDuration)
    {
        var centre = ellipsodalMovement(frameDuration);
        angle += frameDuration * speed;
        if (isIncrementingDis)
        {
            dist += incDis * frameDuration;
            if (dist > maxDist) isIncrementingDis = false;
        }
        else
        {
            dist -= incDis * frameDuration;
            if (dist < minDist) isIncrementingDis = true;
        }
        return centre + dist * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    static Vector2 ellipsePoint(float a) => new(ELLIPSOID_DIST_X * MathF.Cos(a), ELLIPSOID_DIST_Y * MathF.Sin(a));
}
