/// <summary>The generated "Prefabs/Tutorial" hint: a finger mark that sweeps right ("show") or left ("showLeft").</summary>
public static class TutorialHint
{
    const int WIDTH = 48, HEIGHT = 12, FRAMES = 6;

    public static Template template() => Template.FromCode(Tutorial.PREFAB, build);

    static void build(GameObject root)
    {
        root.Transform.Position = new Vector3(0, -200, -1);
        root.Transform.LocalScale = new Vector3(4, 4, 1);
        root.AddComponent<SpriteRenderer>().Sprite = frame(-1);
        var animator = root.AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "hidden", Frames = { frame(-1) } });
        animator.States.Add(sweep("show", 0, 1));
        animator.States.Add(sweep("showLeft", FRAMES - 1, -1));
        animator.Transitions.Add(new AnimatorTransition { To = "show", Trigger = "show" });
        animator.Transitions.Add(new AnimatorTransition { To = "showLeft", Trigger = "showLeft" });
        root.AddComponent<Tutorial>().animator = animator;
    }

    static AnimatorState sweep(string name, int first, int step)
    {
        var state = new AnimatorState { Name = name, Loop = false, Next = "hidden", FrameRate = 8 };
        for (int i = 0, f = first; i < FRAMES; i++, f += step) state.Frames.Add(frame(f));
        return state;
    }

    /// <summary>Frame n shows the fingertip at the n-th of the positions along the stroke; −1 shows nothing.</summary>
    static Sprite frame(int n) => SpriteBaker.sprite(SpriteBaker.bake(Art, n + 1));

    // Painted in map units around the hint's centre: a stroke 48 wide, scaled by the object.
    static readonly SpriteArt Art = new("tutorial", WIDTH + 8, HEIGHT + 10, FRAMES + 1, paint);

    static void paint(SkiaSharp.SKCanvas c, int frame)
    {
        if (frame == 0) return;
        int n = frame - 1;
        float left = -WIDTH / 2f + 4, right = WIDTH / 2f - 4;
        float x = left + n * (right - left) / (FRAMES - 1);
        // The trail fades towards where the finger came from.
        using (var trail = new SkiaSharp.SKPaint
        {
            IsAntialias = true, StrokeWidth = 2.2f, StrokeCap = SkiaSharp.SKStrokeCap.Round, Style = SkiaSharp.SKPaintStyle.Stroke,
            Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(left, 0), new SkiaSharp.SKPoint(Math.Max(x, left + 0.1f), 0),
                new[] { new SkiaSharp.SKColor(255, 255, 255, 0), new SkiaSharp.SKColor(255, 255, 255, 170) }, SkiaSharp.SKShaderTileMode.Clamp),
        })
            c.DrawLine(left, 0, x, 0, trail);
        using var ring = SpriteKit.stroke(new SkiaSharp.SKColor(255, 255, 255, 200), 1.2f);
        c.DrawCircle(x, 0, 4.6f, ring);
        using var tip = SpriteKit.fill(new SkiaSharp.SKColor(255, 255, 255, 230));
        c.DrawCircle(x, 0, 3f, tip);
    }
}
