/*
 * Builds the swipe hint and decides when and in which direction it plays. EnableTutorial
 * instantiates the prefab, or the code-built hint when that gives nothing, and returns the
 * Tutorial found inside it. From then on Update measures standing time against a threshold,
 * Trigger picks the direction from the hero's current segment, and Play records the trigger and
 * sends it to the animator.
 */
namespace Gemfield.Game.Playfield;

/// <summary>The swipe hint of the first level: plays when the hero has stood still for a while.</summary>
public class Tutorial : Behaviour
{
    public const string Prefab = "Prefabs/Tutorial";

    public float TimeToShowTutorial = 6;
    public float TimeWhitoutMoving;
    public Animator Animator;
    public Movement Movement;
    /// <summary>The trigger last sent ("show" or "showLeft"), and how often the hint played.</summary>
    public string LastTrigger;
    public int TimesShown;

    public static Tutorial EnableTutorial()
    {
        var template = Resources.Load<Template>(Prefab);
        GameObject hint = null;
        if (template != null)
        {
            try { hint = template.Instantiate(); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or InvalidCastException or ArgumentException)
            {
                Debug.LogWarning($"Tutorial: {Prefab} could not be built ({e.Message}); showing the built-in hint");
            }
        }
        hint ??= TutorialHint.Build().Instantiate();
        return hint?.GetComponentInChildren<Tutorial>();
    }

    protected override void Start()
    {
        Movement ??= Movement.Instance;
        Animator ??= GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Movement == null) return;
        if (Movement.IsMoving)
        {
            TimeWhitoutMoving = 0;
            // Moving also raises the threshold: after 4 seconds of movement the wait grows from 6
            // to 10 seconds.
            TimeToShowTutorial += Time.Delta;
            return;
        }
        TimeWhitoutMoving += Time.Delta;
        if (TimeToShowTutorial < TimeWhitoutMoving)
        {
            Play(Trigger());
            // Starting below zero spaces out repeats: with a threshold of 6, the next hint needs 8
            // more seconds of standing still.
            TimeWhitoutMoving = -2;
        }
    }

    string Trigger()
    {
        Point s = Movement.StartPoint, f = Movement.FinishPoint;
        // On a horizontal segment, a hero at its right end gets "showLeft".
        if (Util.IsHorizontal(s, f))
            return Point.From(Movement.Transform.Position).X == Math.Max(s.X, f.X) ? "showLeft" : "show";
        return f.Y < s.Y ? "showLeft" : "show";
    }

    void Play(string name)
    {
        LastTrigger = name;
        TimesShown++;
        Animator?.SetTrigger(name);
    }
}
