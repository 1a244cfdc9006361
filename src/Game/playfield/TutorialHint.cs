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

    /// <summary>Frame n shows the mark at the n-th of the positions along the stroke; −1 shows nothing.</summary>
    static Sprite frame(int n)
    {
        var tex = new Texture2D(WIDTH, HEIGHT) { Name = "tutorial " + n };
        var mark = new Color(1, 1, 1, 0.85f);
        var trail = new Color(1, 1, 1, 0.3f);
        if (n >= 0)
        {
            int cx = 4 + n * (WIDTH - 8) / (FRAMES - 1);
            for (int y = 2; y < HEIGHT - 2; y++)
                for (int x = 0; x < WIDTH; x++)
                {
                    if (Math.Abs(x - cx) <= 3) tex.SetPixel(x, y, mark);
                    else if (y == HEIGHT / 2 && x < cx && x > 3) tex.SetPixel(x, y, trail);
                }
        }
        tex.Apply();
        return new Sprite(tex) { Name = tex.Name };
    }
}
