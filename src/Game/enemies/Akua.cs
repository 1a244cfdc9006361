/// <summary>Spins once a second and leaves a trail of bubbles that slow the hero down.</summary>
public class Akua : Behaviour
{
    public float intervalCreateBubble = 0.3f;
    public Template bubblePrefab;
    public Vector3 angle;
    public float timeToCreateBubble;

    protected override void Start()
    {
        angle = Vector3.Zero;
        timeToCreateBubble = Time.Now + intervalCreateBubble;
    }

    protected override void Update()
    {
        angle.Z += Time.Delta * 360;
        Transform.LocalRotation = angle.Z;
        if (Time.Now < timeToCreateBubble) return;
        // Bubbles sit outside the enemies container: they never hold up the level's end.
        bubblePrefab?.Instantiate(Transform.Position);
        timeToCreateBubble += intervalCreateBubble;
    }
}
