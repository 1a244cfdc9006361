namespace Gemfield.Engine.Rendering;

/// <summary>
/// Plays sprite-frame states on the object's <see cref="SpriteRenderer"/> and switches between
/// them by transitions on bool and trigger parameters. Each frame it evaluates the transitions,
/// then advances the current state by the scaled frame time times <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    public List<AnimatorState> States = new();
    public List<AnimatorTransition> Transitions = new();
    /// <summary>The state entered on start; empty means the first state.</summary>
    public string DefaultState = "";
    public float Speed = 1;
    /// <summary>Kept for data compatibility: sprite clips carry no motion.</summary>
    public bool ApplyRootMotion;

    readonly Dictionary<string, bool> _bools = new();
    // Sized ahead: the first trigger of a level must not allocate mid-play.
    readonly HashSet<string> _triggers = new(4);
    AnimatorState _current;
    float _stateTime;
    SpriteRenderer _renderer;

    public string CurrentState => _current?.Name;
    /// <summary>Seconds spent in the current state, after speed.</summary>
    public float StateTime => _stateTime;
    public int FrameIndex { get; private set; }
    /// <summary>True once a non-looping state without a next state shows its last frame for good.</summary>
    public bool IsFinished => _current != null && !_current.Loop && string.IsNullOrEmpty(_current.Next)
                              && _current.Duration > 0 && _stateTime >= _current.Duration;

    public bool GetBool(string name) => name != null && _bools.TryGetValue(name, out var v) && v;
    public void SetBool(string name, bool value) { if (name != null) _bools[name] = value; }
    public void SetTrigger(string name) { if (name != null) _triggers.Add(name); }
    public void ResetTrigger(string name) { if (name != null) _triggers.Remove(name); }
    public bool IsTriggerSet(string name) => name != null && _triggers.Contains(name);

    public AnimatorState FindState(string name)
    {
        for (int i = 0; i < States.Count; i++) if (States[i].Name == name) return States[i];
        return null;
    }

    /// <summary>Enters a state from its first frame. An unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        var s = FindState(state);
        if (s == null) { Debug.LogWarning($"Animator on '{GameObject?.Name}': no state '{state}'"); return; }
        Enter(s);
    }

    /// <summary>Takes the first transition that applies (one per call) and consumes its trigger.</summary>
    public bool Evaluate()
    {
        EnsureState();
        for (int i = 0; i < Transitions.Count; i++)
        {
            var t = Transitions[i];
            if (!Applies(t)) continue;
            var target = FindState(t.To);
            if (target == null) { Debug.LogWarning($"Animator on '{GameObject?.Name}': transition to unknown state '{t.To}'"); continue; }
            if (!string.IsNullOrEmpty(t.Trigger)) _triggers.Remove(t.Trigger);
            Enter(target);
            return true;
        }
        return false;
    }

    bool Applies(AnimatorTransition t)
    {
        if (t.FromAnyState)
        {
            // Re-entering the current state from "any" every frame would pin it to frame 0.
            if (_current != null && _current.Name == t.To) return false;
        }
        else if (_current == null || _current.Name != t.From) return false;
        if (!string.IsNullOrEmpty(t.Bool) && GetBool(t.Bool) != t.Value) return false;
        if (!string.IsNullOrEmpty(t.Trigger) && !_triggers.Contains(t.Trigger)) return false;
        // An unconditional rule from any state would fire every frame from every state: it never applies.
        bool conditional = !string.IsNullOrEmpty(t.Bool) || !string.IsNullOrEmpty(t.Trigger);
        return conditional || !t.FromAnyState;
    }

    /// <summary>Moves the current state on by <paramref name="seconds"/> × <see cref="Speed"/> and shows its frame.</summary>
    public void Advance(float seconds)
    {
        EnsureState();
        if (_current == null) return;
        _stateTime += seconds * Speed;
        if (_stateTime < 0) _stateTime = 0;
        // A chain of short non-looping states may be crossed in one long step; the bound stops a loop of zero-length ones.
        for (int hops = 0; hops < States.Count && !_current.Loop && !string.IsNullOrEmpty(_current.Next)
                        && _current.Duration > 0 && _stateTime >= _current.Duration; hops++)
        {
            var next = FindState(_current.Next);
            if (next == null) { Debug.LogWarning($"Animator on '{GameObject?.Name}': next state '{_current.Next}' is unknown"); break; }
            float left = _stateTime - _current.Duration;
            _current = next;
            _stateTime = left;
        }
        Show();
    }

    protected override void Start() => EnsureState();

    protected override void Update()
    {
        Evaluate();
        Advance(Time.Delta);
    }

    void EnsureState()
    {
        if (_current != null || States.Count == 0) return;
        Enter(FindState(DefaultState) ?? States[0]);
    }

    void Enter(AnimatorState s)
    {
        _current = s;
        _stateTime = 0;
        Show();
    }

    void Show()
    {
        var s = _current;
        int count = s.Frames.Count;
        if (count == 0) { FrameIndex = 0; return; }
        int frame = s.FrameRate > 0 ? (int)MathF.Floor(_stateTime * s.FrameRate + 1e-4f) : 0;
        FrameIndex = s.Loop ? frame % count : Math.Min(frame, count - 1);
        _renderer ??= GameObject?.GetComponent<SpriteRenderer>();
        var sprite = s.Frames[FrameIndex];
        if (_renderer != null && sprite != null) _renderer.Sprite = sprite;
    }
}
