/*
 * Checks how Animator picks a state and a frame and shows that frame on the SpriteRenderer of the
 * same object. Make builds a hero with four states and four transitions, and each sprite is named
 * after its index, so a name tells which frame is showing. Most tests drive the animator by hand:
 * Evaluate takes a transition, Advance moves time and Play enters a state directly. Two tests go
 * through Runtime.Frame instead, which does both steps in one update.
 */
namespace Gemfield.Engine.Tests.Rendering;

public class AnimatorTests
{
    static readonly Texture2D _sheet = new(8, 2);
    /// <summary>
    /// Each frame is one pixel of the 8-pixel-wide sheet, so i has to stay within 0 to 7.
    /// </summary>
    static Sprite Frame(int i) => new(_sheet, (i, 0, 1, 1), new Vector2(0.5f)) { Name = "f" + i };

    /// <summary>
    /// At the default rate of 10 a frame lasts 0.1 s, so idle loops every 0.2 s and jump takes 0.3
    /// s. An empty next means that no state follows.
    /// </summary>
    static AnimatorState State(string name, int first, int count, float rate = 10, bool loop = true, string next = "") =>
        new() { Name = name, Frames = Enumerable.Range(first, count).Select(Frame).ToList(), FrameRate = rate, Loop = loop, Next = next };

    /// <summary>idle (2 frames, loops), run (2 frames, loops), jump (3 frames, once, then idle), die (2 frames, once, holds).</summary>
    static (Animator anim, SpriteRenderer sprite) Make()
    {
        // The new Runtime becomes Runtime.Current, so it has to exist before the objects are made.
        _ = new Runtime();
        var go = new GameObject("hero");
        var sprite = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animator>();
        // Frame f6 is both the last of jump and the first of die, so a sprite name alone does not
        // always identify the state.
        anim.States.AddRange(new[] { State("idle", 0, 2), State("run", 2, 2), State("jump", 4, 3, loop: false, next: "idle"), State("die", 6, 2, loop: false) });
        // An empty From and "Any" both match whichever state is current. The "dead" transition
        // leaves Value out, and it then waits for true.
        anim.Transitions.AddRange(new[]
        {
            new AnimatorTransition { From = "idle", To = "run", Bool = "moving", Value = true },
            new AnimatorTransition { From = "run", To = "idle", Bool = "moving", Value = false },
            new AnimatorTransition { From = "", To = "jump", Trigger = "jump" },
            new AnimatorTransition { From = "Any", To = "die", Bool = "dead" },
        });
        return (anim, sprite);
    }

    [Fact]
    public void LoopingStateCyclesFramesOnTheSpriteRenderer()
    {
        var (anim, sprite) = Make();
        // A step of zero enters the starting state without moving time. No DefaultState is set
        // here, so that is the first in the list.
        anim.Advance(0);
        Assert.Equal("idle", anim.CurrentState);
        var seen = new List<string>();
        // The name is read before each step, so the five samples fall at 0, 0.1, 0.2, 0.3 and 0.4
        // s.
        for (int i = 0; i < 5; i++) { seen.Add(sprite.Sprite.Name); anim.Advance(0.1f); }
        Assert.Equal(new[] { "f0", "f1", "f0", "f1", "f0" }, seen);
    }

    [Fact]
    public void BoolTransitionsGoBothWaysAndOnlyFromTheirState()
    {
        var (anim, _) = Make();
        // An unset bool counts as false, which would suit run to idle, but that transition does
        // not start from idle.
        Assert.False(anim.Evaluate());
        anim.SetBool("moving", true);
        Assert.True(anim.Evaluate());
        Assert.Equal("run", anim.CurrentState);
        Assert.False(anim.Evaluate());
        anim.SetBool("moving", false);
        anim.Evaluate();
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void TriggerFiresOnceAndResetTriggerCancelsIt()
    {
        var (anim, _) = Make();
        anim.SetTrigger("jump");
        Assert.True(anim.Evaluate());
        Assert.Equal("jump", anim.CurrentState);
        // Taking the transition uses the trigger up; left set, it would still be waiting after the
        // jump.
        Assert.False(anim.IsTriggerSet("jump"));
        Assert.False(anim.Evaluate());

        // Back in idle the jump transition could fire again, so only ResetTrigger can be what
        // stops it.
        anim.Play("idle");
        anim.SetTrigger("jump");
        anim.ResetTrigger("jump");
        Assert.False(anim.Evaluate());
        Assert.Equal("idle", anim.CurrentState);
    }

    [Fact]
    public void NonLoopingStateEntersNextCarryingLeftoverTimeOrHoldsItsLastFrame()
    {
        var (anim, sprite) = Make();
        anim.Play("jump");
        anim.Advance(0.25f);
        Assert.Equal("f6", sprite.Sprite.Name);
        anim.Advance(0.2f); // 0.45 s: 0.3 s of jump, then 0.15 s into idle
        Assert.Equal("idle", anim.CurrentState);
        // Idle would show f0 if the 0.15 s left over from jump were dropped on entry.
        Assert.Equal("f1", sprite.Sprite.Name);

        anim.Play("die");
        // Die lasts 0.2 s and has no next state, so the remaining time changes nothing and f7
        // stays.
        anim.Advance(5);
        Assert.Equal("die", anim.CurrentState);
        Assert.Equal("f7", sprite.Sprite.Name);
        Assert.True(anim.IsFinished);
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnTarget()
    {
        var (anim, sprite) = Make();
        anim.SetBool("dead", true);
        anim.Evaluate();
        anim.Advance(0.1f);
        // The bool is still true and "Any" also matches die itself. Entering it again would put
        // the sprite back to f6.
        Assert.False(anim.Evaluate());
        Assert.Equal("f7", sprite.Sprite.Name);
    }

    [Fact]
    public void SpeedScalesAndUpdateUsesFrameTime()
    {
        var (anim, sprite) = Make();
        anim.Speed = 2;
        anim.SetBool("moving", true);
        Runtime.Current.Frame(0.05); // Start, then Update: run entered and advanced by 0.1 s
        Assert.Equal("run", anim.CurrentState);
        // Without the doubled speed, 0.05 s would be half a frame and the sprite would still be
        // f2.
        Assert.Equal("f3", sprite.Sprite.Name);
    }

    [Fact]
    public void UnknownStatesAreLoggedAndIgnored()
    {
        var (anim, _) = Make();
        // Placed first so that it is tried before the valid idle to run transition; Evaluate has
        // to pass over it and go on.
        anim.Transitions.Insert(0, new AnimatorTransition { From = "idle", To = "missing", Bool = "moving" });
        anim.SetBool("moving", true);
        anim.Play("nowhere");
        Assert.True(anim.Evaluate());
        Assert.Equal("run", anim.CurrentState);
        Assert.Contains(Debug.Recent, l => l.text.Contains("'nowhere'"));
        Assert.Contains(Debug.Recent, l => l.text.Contains("'missing'"));
    }

    [Fact]
    public void TemplateBuildsAnAnimatorWithSpritesByPath()
    {
        // The last character of the path is the frame index, so "Test/anim/2" gives the sprite f2.
        Resources.RegisterGenerator(p => p.StartsWith("Test/anim/") ? Frame(int.Parse(p[^1..])) : null);
        var runtime = new Runtime();
        var template = Template.Parse("Prefabs/Test/Eye", """
            {
              "name": "eye",
              "components": [
                { "type": "SpriteRenderer" },
                { "type": "Animator", "fields": {
                    "DefaultState": "blink",
                    "States": [
                      { "Name": "open", "Frames": ["Test/anim/1"], "FrameRate": 1 },
                      { "Name": "blink", "Frames": ["Test/anim/2", "Test/anim/3"], "FrameRate": 4, "Loop": false, "Next": "open" }
                    ],
                    "Transitions": [ { "From": "open", "To": "blink", "Trigger": "blink" } ]
                } }
              ]
            }
            """);
        var eye = template.Instantiate();
        var anim = eye.GetComponent<Animator>();
        var sprite = eye.GetComponent<SpriteRenderer>();

        runtime.Frame(0.1);
        // DefaultState wins over the list order, in which "open" comes first. Blink's frames last
        // 0.25 s each, so f2 still shows after 0.1 s.
        Assert.Equal(("blink", "f2"), (anim.CurrentState, sprite.Sprite.Name));
        // Four more frames bring the total to 0.5 s, the whole of blink's two frames, and Next
        // leads to "open".
        for (int i = 0; i < 4; i++) runtime.Frame(0.1);
        Assert.Equal(("open", "f1"), (anim.CurrentState, sprite.Sprite.Name));
        anim.SetTrigger("blink");
        runtime.Frame(0.1);
        Assert.Equal(("blink", "f2"), (anim.CurrentState, sprite.Sprite.Name));
    }
}
