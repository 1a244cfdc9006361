namespace Gemfield.Game.Enemies;

/// <summary>Keeps a flock topped up: at every check it adds one bird when birds are missing.</summary>
public class BirdHouse : Behaviour
{
    public int NumBirds = 3;
    public float TimeCreateBird = 5;
    public List<GameObject> Birds = new();
    public Template BirdPrefab;
    public float NextCreateBirdCheck;

    protected override void Start()
    {
        // The flock is built while the level loads and handed out as birds are missing.
        Birds.EnsureCapacity(NumBirds);
        Transform.Parent?.MakeRoomForChildren(NumBirds);
        if (BirdPrefab != null)
        {
            BirdPrefab.EnablePooling();
            BirdPrefab.Reserve(NumBirds);
        }
        // An absolute time on purpose: late in a run the first check falls due at once.
        NextCreateBirdCheck = Random.Range(0, TimeCreateBird);
    }

    protected override void Update()
    {
        if (Time.Now < NextCreateBirdCheck) return;
        NextCreateBirdCheck = Time.Now + TimeCreateBird * Random.Range(0.95f, 1.05f);
        DropGoneBirds();
        if (Birds.Count < NumBirds) CreateBird();
    }

    // In place, without a predicate: a lambda's delegate would be made at the first check, mid-play.
    void DropGoneBirds()
    {
        int kept = 0;
        for (int i = 0; i < Birds.Count; i++)
            if (Birds[i] != null) Birds[kept++] = Birds[i];
        Birds.RemoveRange(kept, Birds.Count - kept);
    }

    void CreateBird()
    {
        if (BirdPrefab == null) return;
        var p = Transform.Position;
        float s = Transform.LocalScale.X;
        var bird = BirdPrefab.Instantiate(new Vector3(p.X + 0.2f * s, p.Y - 1.5f * s, p.Z - s), null, Transform.Parent);
        Birds.Add(bird);
    }

    public void HeroDie() => NextCreateBirdCheck = float.PositiveInfinity;
}
