using Gemfield.Game.Audio;
using Gemfield.Game.Playfield;

namespace Gemfield.Game.Enemies;

/// <summary>A node of the eye: while active it draws a beam to the eye that kills the hero where it crosses the road.</summary>
public class Energy : Behaviour
{
    public GameObject Eye;
    public float TimeActive = 3;
    public float TimeDisable;
    public LineRenderer LineRenderer;
    int _edgesMask;

    protected override void Awake()
    {
        if (Eye == null) Eye = GetComponentInParent<Eye>()?.GameObject;
    }

    protected override void Start()
    {
        LineRenderer ??= GetComponentInChildren<LineRenderer>(true);
        if (LineRenderer != null)
        {
            LineRenderer.Enabled = false;
            // The beam's two ends are written every frame it shows: room for them now, not at the first shot.
            LineRenderer.Positions.EnsureCapacity(2);
        }
        _edgesMask = Layers.GetMask("Edges");
        Sounds.LoadSound(Sounds.ESound.Eye);
    }

    public void Activate()
    {
        if (LineRenderer == null) return;
        LineRenderer.Enabled = true;
        TimeDisable = Time.Now + TimeActive;
        Update();
    }

    public void Deactivate()
    {
        if (LineRenderer != null) LineRenderer.Enabled = false;
    }

    protected override void Update()
    {
        if (LineRenderer == null || !LineRenderer.Enabled) return;
        if (Time.Now > TimeDisable || Eye == null)
        {
            Deactivate();
            return;
        }
        var from = Transform.Position;
        var to = Eye.Transform.Position;
        var ends = LineRenderer.Positions;
        if (ends.Count != 2) { ends.Clear(); ends.Add(from); ends.Add(to); }
        else { ends[0] = from; ends[1] = to; }
        var start = new Vector2(from.X, from.Y);
        var towards = new Vector2(to.X, to.Y) - start;
        float length = towards.Length();
        if (length <= 0) return;
        if (Physics.Raycast(start, towards / length, length, _edgesMask))
        {
            Sounds.PlaySound(Sounds.ESound.Eye);
            Hero.Instance?.Dead("Energy", GameObject.Name);
        }
    }
}
