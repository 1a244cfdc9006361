/// <summary>The swipe hint of the first level: plays when the hero has stood still for a while.</summary>
public class Tutorial : Behaviour
{
    public const string PREFAB = "Prefabs/Tutorial";

    public float timeToShowTutorial = 6;
    public float timeWhitoutMoving;
    public Animator animator;
    public Movement movement;
    /// <summary>The trigger last sent ("show" or "showLeft"), and how often the hint played.</summary>
    public string lastTrigger;
    public int timesShown;

    public static Tutorial enableTutorial()
    {
        var template = Resources.Load<Template>(PREFAB);
        GameObject hint = null;
        if (template != null)
        {
            try { hint = template.Instantiate(); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or InvalidCastException or ArgumentException)
            {
                Debug.LogWarning($"Tutorial: {PREFAB} could not be built ({e.Message}); showing the built-in hint");
            }
        }
        // Reached with no hint when the template is missing or failed in one of the listed ways;
        // other exceptions pass to the caller.
        hint ??= TutorialHint.template().Instantiate();
        return hint?.GetComponentInChildren<Tutorial>();
    }

    protected override void Start()
    {
        movement ??= Movement.instance;
        animator ??= GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (movement == null) return;
        if (movement.isMoving)
        {
            timeWhitoutMoving = 0;
            // Time spent moving raises the threshold, so an active player is prompted later: after
            // 10 s of movement the hero must stand still for more than 16 s.
            timeToShowTutorial += Time.Delta;
            return;
        }
        timeWhitoutMoving += Time.Delta;
        if (timeToShowTutorial < timeWhitoutMoving)
        {
            play(trigger());
            // Starting below zero adds two seconds before a repeat: with a threshold of 6, the
            // next hint needs over 8 s more.
            timeWhitoutMoving = -2;
        }
    }

    /// <summary>
    /// On a horizontal segment the hint points right unless the hero is already at its right end.
    /// On a vertical one it points into the field, which lies to the left when the clockwise
    /// outline runs down.
    /// </summary>
    string trigger()
    {
        Point s = movement.startPoint, f = movement.finishPoint;
        if (Util.isHorizontal(s, f))
            return Point.from(movement.Transform.Position).x == Math.Max(s.x, f.x) ? "showLeft" : "show";
        return f.y < s.y ? "showLeft" : "show";
    }

    void play(string name)
    {
        lastTrigger = name;
        timesShown++;
        animator?.SetTrigger(name);
    }
}
