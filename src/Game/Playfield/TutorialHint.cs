using Gemfield.Game.Content.Sprites;

namespace Gemfield.Game.Playfield;

/// <summary>The generated "Prefabs/Tutorial" hint: a finger mark that sweeps right ("show") or left ("showLeft").</summary>
public static class TutorialHint
{
    const int Width = 48, Height = 12, Frames = 6;

    public static Template Build() => Template.FromCode(Tutorial.Prefab, BuildInto);

    static void BuildInto(GameObject root)
    {
        root.Transform.Position = new Vector3(0, -200, -1);
        root.Transform.LocalScale = new Vector3(4, 4, 1);
        root.AddComponent<SpriteRenderer>().Sprite = Frame(-1);
        var animator = root.AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "hidden", Frames = { Frame(-1) } });
        animator.States.Add(Sweep("show", 0, 1));
        animator.States.Add(Sweep("showLeft", Frames - 1, -1));
        animator.Transitions.Add(new AnimatorTransition { To = "show", Trigger = "show" });
        animator.Transitions.Add(new AnimatorTransition { To = "showLeft", Trigger = "showLeft" });
        root.AddComponent<Tutorial>().Animator = animator;
    }

    static AnimatorState Sweep(string name, int first, int step)
    {
        var state = new AnimatorState { Name = name, Loop = false, Next = "hidden", FrameRate = 8 };
        for (int i = 0, f = first; i < Frames; i++, f += step) state.Frames.Add(Frame(f));
        return state;
    }

    /// <summary>Frame n shows the fingertip at the n-th of the positions along the stroke; −1 shows nothing.</summary>
    static Sprite Frame(int n) => SpriteBaker.Sprite(SpriteBaker.Bake(_art, n + 1));

    // Painted in map units around the hint's centre: a stroke 48 wide, scaled by the object.
    static readonly SpriteArt _art = new("tutorial", Width + 8, Height + 10, Frames + 1, Paint);

    static void Paint(SkiaSharp.SKCanvas c, int frame)
    {
        if (frame == 0) return;
        int n = frame - 1;
        float left = -Width / 2f + 4, right = Width / 2f - 4;
        float x = left + n * (right - left) / (Frames - 1);
        // The trail fades towards where the finger came from.
        using (var trail = new SkiaSharp.SKPaint
        {
            IsAntialias = true,
            StrokeWidth = 2.2f,
            StrokeCap = SkiaSharp.SKStrokeCap.Round,
            Style = SkiaSharp.SKPaintStyle.Stroke,
            Shader = SkiaSharp.SKShader.CreateLinearGradient(new SkiaSharp.SKPoint(left, 0), new SkiaSharp.SKPoint(Math.Max(x, left + 0.1f), 0),
                new[] { new SkiaSharp.SKColor(255, 255, 255, 0), new SkiaSharp.SKColor(255, 255, 255, 170) }, SkiaSharp.SKShaderTileMode.Clamp),
        })
            c.DrawLine(left, 0, x, 0, trail);
        using var ring = SpriteKit.Stroke(new SkiaSharp.SKColor(255, 255, 255, 200), 1.2f);
        c.DrawCircle(x, 0, 4.6f, ring);
        using var tip = SpriteKit.Fill(new SkiaSharp.SKColor(255, 255, 255, 230));
        c.DrawCircle(x, 0, 3f, tip);
    }
}
