namespace Gemfield.Game.Enemies;

/// <summary>Spins once a second and leaves a trail of bubbles that slow the hero down.</summary>
public class Akua : Behaviour
{
    public float IntervalCreateBubble = 0.3f;
    public Template BubblePrefab;
    public Vector3 Angle;
    public float TimeToCreateBubble;

    /// <summary>Bubbles of one Akua alive at once: one per interval over a bubble's life, and one to spare.</summary>
    int BubblesAlive => IntervalCreateBubble > 0 ? (int)MathF.Ceiling(MaxBubbleLife / IntervalCreateBubble) + 1 : 1;
    const float MaxBubbleLife = 3;

    protected override void Start()
    {
        // Bubbles come from the template's pool: as many as live at once are built while the level loads.
        if (BubblePrefab != null)
        {
            BubblePrefab.EnablePooling();
            BubblePrefab.Reserve(BubblesAlive);
        }
        Angle = Vector3.Zero;
        TimeToCreateBubble = Time.Now + IntervalCreateBubble;
    }

    protected override void Update()
    {
        Angle.Z += Time.Delta * 360;
        Transform.LocalRotation = Angle.Z;
        if (Time.Now < TimeToCreateBubble) return;
        // Bubbles sit outside the enemies container: they never hold up the level's end.
        BubblePrefab?.Instantiate(Transform.Position);
        TimeToCreateBubble += IntervalCreateBubble;
    }
}
