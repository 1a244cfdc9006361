/// <summary>Keeps a flock topped up: at every check it adds one bird when birds are missing.</summary>
public class BirdHouse : Behaviour
{
    public int numBirds = 3;
    public float timeCreateBird = 5;
    public List<GameObject> birds = new();
    public Template birdPrefab;
    public float nextCreateBirdCheck;

    protected override void Start()
    {
        // An absolute time on purpose: late in a run the first check falls due at once.
        nextCreateBirdCheck = Random.Range(0, timeCreateBird);
    }

    protected override void Update()
    {
        if (Time.Now < nextCreateBirdCheck) return;
        nextCreateBirdCheck = Time.Now + timeCreateBird * Random.Range(0.95f, 1.05f);
        birds.RemoveAll(b => b == null);
        if (birds.Count < numBirds) createBird();
    }

    void createBird()
    {
        if (birdPrefab == null) return;
        var p = Transform.Position;
        float s = Transform.LocalScale.X;
        var bird = birdPrefab.Instantiate(new Vector3(p.X + 0.2f * s, p.Y - 1.5f * s, p.Z - s), null, Transform.Parent);
        birds.Add(bird);
    }

    public void heroDie() => nextCreateBirdCheck = float.PositiveInfinity;
}
