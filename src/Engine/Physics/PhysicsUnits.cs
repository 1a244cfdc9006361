using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemfield.Engine.Physics;

/// <summary>
/// The one place where map units meet the library's metres. Ten units per metre keeps the game's
/// speeds (up to several hundred units/s) under the library's per-step translation cap while slow
/// bounces stay above its fixed restitution threshold.
/// </summary>
internal static class PhysicsUnits
{
    public const float UnitsPerMetre = 10f;
    const float ToMetres = 1f / UnitsPerMetre;
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToWorld(Vector2 v) => new(v.X * ToMetres, v.Y * ToMetres);
    public static AVec ToWorld(float x, float y) => new(x * ToMetres, y * ToMetres);
    public static Vector2 ToMap(AVec v) => new(v.X * UnitsPerMetre, v.Y * UnitsPerMetre);
    public static float ToMetresLength(float units) => units * ToMetres;
    public static float ToUnits(float metres) => metres * UnitsPerMetre;
}
