namespace Gemfield.Game.Enemies;

/// <summary>Spins once a second and leaves a trail of bubbles that slow the hero down.</summary>
public class Akua : Behaviour
{
    public float IntervalCreateBubble = 0.3f;
    public Template BubblePrefab;
    public Vector3 Angle;
    public float TimeToCreateBubble;

    protected override void Start()
    {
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
