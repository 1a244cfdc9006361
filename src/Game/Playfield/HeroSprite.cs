using Gemfield.Game.Content.Sprites;
using SkiaSharp;

namespace Gemfield.Game.Playfield;

/// <summary>
/// The hero's generated look: a small faceted gem with eyes whose point faces down before rotation
/// (the direction of travel), with a two-frame walk that rocks it from side to side on its tip.
/// </summary>
public static class HeroSprite
{
    const float Size = 32;

    static readonly SKColor _light = new(0xB8, 0xF4, 0xFF);
    static readonly SKColor _body = new(0x2F, 0xC4, 0xE8);
    static readonly SKColor _deep = new(0x13, 0x6E, 0xA8);

    static readonly SpriteArt _art = new("hero", Size, Size, 3, Paint);

    public static Sprite Frame(int step) => SpriteBaker.Sprite(SpriteBaker.Bake(_art, step));

    /// <summary>Degrees the gem tilts each way in the walk; a smaller rock is lost at the camera's size.</summary>
    const float WalkTilt = 11;

    // Canvas y points down, so the gem's tip at +y is the sprite's -y: the way the hero walks.
    static void Paint(SKCanvas c, int step)
    {
        float lean = step == 1 ? -1.2f : step == 2 ? 1.2f : 0;
        float r = Size / 2 - 2;
        // Tilting about a point near the tip keeps the tip on the road while the body swings.
        c.RotateDegrees(Math.Sign(lean) * WalkTilt, 0, r * 0.4f);
        var outline = SpriteKit.Polygon(
            -r * 0.62f + lean, -r * 0.72f, r * 0.62f + lean, -r * 0.72f,
            r * 0.98f, -r * 0.1f, 0, r * 0.98f, -r * 0.98f, -r * 0.1f);
        using (var glow = new SKPaint { Color = SpriteKit.Alpha(_light, 0.45f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f) })
        {
            c.DrawCircle(0, 0, r * 0.95f, glow);
        }
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-r, -r), new SKPoint(r, r), new[] { _light, _body, _deep }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        })
            SpriteKit.Outlined(c, outline, body, 1.6f);

        // Facets: the table on top and two crown cuts, drawn as soft lighter and darker planes.
        using (var shine = SpriteKit.Fill(SpriteKit.Alpha(SKColors.White, 0.55f)))
            SpriteKit.Draw(c, SpriteKit.Polygon(-r * 0.5f + lean, -r * 0.62f, r * 0.1f + lean, -r * 0.62f, -r * 0.1f, -r * 0.12f, -r * 0.8f, -r * 0.12f), shine);
        using (var shade = SpriteKit.Fill(SpriteKit.Alpha(_deep, 0.55f)))
            SpriteKit.Draw(c, SpriteKit.Polygon(r * 0.1f, -r * 0.1f, r * 0.96f, -r * 0.1f, 0, r * 0.96f), shade);

        // Eyes look along the direction of travel.
        using var white = SpriteKit.Fill(SKColors.White);
        using var pupil = SpriteKit.Fill(SpriteKit.Outline);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = side * r * 0.3f + lean * 0.5f, ey = r * 0.08f;
            c.DrawOval(ex, ey, r * 0.16f, r * 0.19f, white);
            c.DrawCircle(ex, ey + r * 0.06f, r * 0.09f, pupil);
        }
        using var sparkle = SpriteKit.Fill(SKColors.White);
        c.DrawCircle(-r * 0.45f + lean, -r * 0.42f, 1.1f, sparkle);
    }

    /// <summary>An animator with "idle" and "walk", switched by the bool "moving".</summary>
    public static Animator AddAnimator(GameObject sprite)
    {
        sprite.AddComponent<SpriteRenderer>().Sprite = Frame(0);
        var animator = sprite.AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "idle", Frames = { Frame(0) } });
        animator.States.Add(new AnimatorState { Name = "walk", Frames = { Frame(1), Frame(2) }, FrameRate = 8 });
        animator.Transitions.Add(new AnimatorTransition { From = "idle", To = "walk", Bool = "moving", Value = true });
        animator.Transitions.Add(new AnimatorTransition { From = "walk", To = "idle", Bool = "moving", Value = false });
        return animator;
    }
}
