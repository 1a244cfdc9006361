/// <summary>The hero's generated look: an arrowhead pointing down before rotation, with a two-frame walk.</summary>
public static class HeroSprite
{
    const int SIZE = 16;

    public static Sprite frame(int step)
    {
        var tex = new Texture2D(SIZE, SIZE) { Name = "hero " + step };
        var body = new Color(1, 0.85f, 0.2f, 1);
        var feet = new Color(0.9f, 0.4f, 0.1f, 1);
        for (int y = 0; y < SIZE; y++)
        {
            int half = y / 2;
            for (int x = 0; x < SIZE; x++)
            {
                bool inside = Math.Abs(x - SIZE / 2 + 0.5f) <= half;
                // The walk frames swap which back corner is lit.
                bool foot = y >= SIZE - 3 && (step == 1 ? x < SIZE / 2 : step == 2 && x >= SIZE / 2);
                tex.SetPixel(x, y, inside ? (foot ? feet : body) : Color.Clear);
            }
        }
        tex.Apply();
        return new Sprite(tex) { Name = tex.Name };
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
