using SkiaSharp;

/// <summary>
/// The hero's generated look: a small faceted gem with eyes whose point faces down before rotation
/// (the direction of travel), with a two-frame walk that rocks it from side to side on its tip.
/// </summary>
public static class HeroSprite
{
    const float SIZE = 32;

    static readonly SKColor Light = new(0xB8, 0xF4, 0xFF);
    static readonly SKColor Body = new(0x2F, 0xC4, 0xE8);
    static readonly SKColor Deep = new(0x13, 0x6E, 0xA8);

    static readonly SpriteArt Art = new("hero", SIZE, SIZE, 3, paint);

    public static Sprite frame(int step) => SpriteBaker.sprite(SpriteBaker.bake(Art, step));

    /// <summary>Degrees the gem tilts each way in the walk; a smaller rock is lost at the camera's size.</summary>
    const float WALK_TILT = 11;

    // Canvas y points down, so the gem's tip at +y is the sprite's -y: the way the hero walks.
    static void paint(SKCanvas c, int step)
    {
        float lean = step == 1 ? -1.2f : step == 2 ? 1.2f : 0;
        float r = SIZE / 2 - 2;
        // Tilting about a point near the tip keeps the tip on the road while the body swings.
        c.RotateDegrees(Math.Sign(lean) * WALK_TILT, 0, r * 0.4f);
        var outline = SpriteKit.polygon(
            -r * 0.62f + lean, -r * 0.72f, r * 0.62f + lean, -r * 0.72f,
            r * 0.98f, -r * 0.1f, 0, r * 0.98f, -r * 0.98f, -r * 0.1f);
        using (var glow = new SKPaint { Color = SpriteKit.alpha(Light, 0.45f), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f) })
        {
            c.DrawCircle(0, 0, r * 0.95f, glow);
        }
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(-r, -r), new SKPoint(r, r), new[] { Light, Body, Deep }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        })
            SpriteKit.outlined(c, outline, body, 1.6f);

        // Facets: the table on top and two crown cuts, drawn as soft lighter and darker planes.
        using (var shine = SpriteKit.fill(SpriteKit.alpha(SKColors.White, 0.55f)))
            SpriteKit.draw(c, SpriteKit.polygon(-r * 0.5f + lean, -r * 0.62f, r * 0.1f + lean, -r * 0.62f, -r * 0.1f, -r * 0.12f, -r * 0.8f, -r * 0.12f), shine);
        using (var shade = SpriteKit.fill(SpriteKit.alpha(Deep, 0.55f)))
            SpriteKit.draw(c, SpriteKit.polygon(r * 0.1f, -r * 0.1f, r * 0.96f, -r * 0.1f, 0, r * 0.96f), shade);

        // Eyes look along the direction of travel.
        using var white = SpriteKit.fill(SKColors.White);
        using var pupil = SpriteKit.fill(SpriteKit.Outline);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = side * r * 0.3f + lean * 0.5f, ey = r * 0.08f;
            c.DrawOval(ex, ey, r * 0.16f, r * 0.19f, white);
            c.DrawCircle(ex, ey + r * 0.06f, r * 0.09f, pupil);
        }
        using var sparkle = SpriteKit.fill(SKColors.White);
        c.DrawCircle(-r * 0.45f + lean, -r * 0.42f, 1.1f, sparkle);
    }

    /// <summary>An animator with "idle" and "walk", switched by the bool "moving".</summary>
    public static Animator addAnimator(GameObject sprite)
    {
        sprite.AddComponent<SpriteRenderer>().Sprite = frame(0);
        var animator = sprite.AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "idle", Frames = { frame(0) } });
        animator.States.Add(new AnimatorState { Name = "walk", Frames = { frame(1), frame(2) }, FrameRate = 8 });
        animator.Transitions.Add(new AnimatorTransition { From = "idle", To = "walk", Bool = "moving", Value = true });
        animator.Transitions.Add(new AnimatorTransition { From = "walk", To = "idle", Bool = "moving", Value = false });
        return animator;
    }
}
