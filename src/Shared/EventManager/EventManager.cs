namespace brenmoor.EventManager;

/// <summary>
/// Runs callbacks at times of its own millisecond clock, in time order, on the main thread. It sleeps
/// (gets no per-frame update) while nothing is scheduled, unless <see cref="AlwaysEnabled"/>.
/// </summary>
public class EventManager : Behaviour
{
    /// <summary>Time of hand-overs from other threads: before every real time, and never reported as out of order.</summary>
    const int HandoverTime = -1;

    public static EventManager Instance;

    public bool MainInstance = true;
    public bool AlwaysEnabled;
    public TimeUpdateMode TimeUpdateMode = TimeUpdateMode.Normal;

    int _startTime;
    int _gameTime;
    // Made with the component, so a scheduler on an inactive object (not yet awake) already takes events.
    readonly SortedList<int, Action> _events = new(new DuplicateKeyComparer<int>());
    // Null until Awake: until then every add waits as a hand-over, scheduled once the scheduler runs.
    Thread _mainThread;
    Func<int> _getTargetTimeFunc = ClockFor(TimeUpdateMode.Normal);

    public static void ResetStatics() => Instance = null;

    /// <summary>The scheduler's time in ms; refreshed from the clock first while sleeping.</summary>
    public int GameTime
    {
        get
        {
            if (IsSleeping) _gameTime = ClockTime;
            return _gameTime;
        }
    }

    /// <summary>Events still waiting to run.</summary>
    public int PendingCount { get { lock (_events) return _events.Count; } }

    bool IsSleeping => !AlwaysEnabled && !Enabled;
    int ClockTime => _getTargetTimeFunc() - _startTime;

    protected override void Awake()
    {
        if (MainInstance) Instance = this;
        _gameTime = 0;
        // Sleep, unless events came in before the start.
        if (!AlwaysEnabled) Enabled = _events.Count > 0;
        _getTargetTimeFunc = ClockFor(TimeUpdateMode);
        _startTime = _getTargetTimeFunc();
        _mainThread = Thread.CurrentThread;
    }

    protected override void OnDestroy()
    {
        if (Instance == (object)this) Instance = null;
    }

    protected override void Update()
    {
        lock (_events) ExecuteAllPastEvents();
        _gameTime = ClockTime;
    }

    /// <summary>Runs the per-frame update now; before the scheduler has started there is nothing to run yet.</summary>
    public void ForceUpdate()
    {
        if (_mainThread != null) Update();
    }

    public void AddEvent(int delay, Action callback)
    {
        if (IsMissing(callback)) return;
        if (Thread.CurrentThread != _mainThread)
        {
            HandOver(delay, callback);
            return;
        }
        CheckDisabled();
        lock (_events) _events.Add(_gameTime + delay, callback);
    }

    // Its own method, so the closure is only made when the event cannot be scheduled at once.
    void HandOver(int delay, Action callback)
    {
        if (_mainThread != null) WarnIfAsleepOffThread();
        // Scheduled relative to the scheduler's time when the main thread picks it up.
        lock (_events) _events.Add(HandoverTime, () => AddEvent(delay, callback));
    }

    public void AddEventAbsolute(int time, Action callback)
    {
        if (IsMissing(callback)) return;
        if (Thread.CurrentThread == _mainThread) CheckDisabled();
        else if (_mainThread != null) WarnIfAsleepOffThread();
        lock (_events) _events.Add(time, callback);
    }

    /// <summary>Runs the callback every <paramref name="delay"/> ms, first <paramref name="delay"/> ms from now, until the events are cleared.</summary>
    public void AddLoopEvent(int delay, Action callback)
    {
        if (IsMissing(callback)) return;
        void Loop()
        {
            // A loop whose owner is gone stops instead of firing at a dead object forever.
            if (IsDestroyedTarget(callback)) return;
            callback();
            AddEvent(delay, Loop);
        }
        AddEvent(delay, Loop);
    }

    public void RemoveEvent(Action callback)
    {
        lock (_events)
        {
            int index = _events.IndexOfValue(callback);
            if (index >= 0) _events.RemoveAt(index);
            if (_events.Count == 0) Sleep();
        }
    }

    public void RemoveAllEvents(object target)
    {
        lock (_events)
            for (int i = _events.Count - 1; i >= 0; i--)
                if (ReferenceEquals(_events.Values[i].Target, target)) _events.RemoveAt(i);
    }

    public bool ContainsEvent(Action callback)
    {
        lock (_events) return _events.IndexOfValue(callback) >= 0;
    }

    public void ClearAllEvents()
    {
        lock (_events) _events.Clear();
    }

    public void Restart()
    {
        ClearAllEvents();
        _gameTime = 0;
        _startTime = _getTargetTimeFunc();
    }

    /// <summary>Moves the clock ahead; events that become due run at the next update.</summary>
    public void FordwardTime(int milliseconds) => _startTime -= milliseconds;

    public void RewindTime(int milliseconds)
    {
        int newTime = Math.Max(0, _gameTime - milliseconds);
        _startTime += _gameTime - newTime;
        _gameTime = newTime;
    }

    /// <summary>Switches the clock; the scheduler's time carries on from where it was, so pending events keep their distance.</summary>
    public void SetTimeUpdateFunc(Func<int> clock)
    {
        int now = GameTime;
        _getTargetTimeFunc = clock;
        _startTime = clock() - now;
    }

    public void SetTimeUpdateMode(TimeUpdateMode mode)
    {
        TimeUpdateMode = mode;
        SetTimeUpdateFunc(ClockFor(mode));
    }

    void CheckDisabled()
    {
        if (AlwaysEnabled || Enabled) return;
        Enabled = true;
        _gameTime = ClockTime;
    }

    void Sleep()
    {
        if (!AlwaysEnabled) Enabled = false;
    }

    void ExecuteAllPastEvents()
    {
        while (_events.Count > 0)
        {
            int time = _events.Keys[0];
            var callback = _events.Values[0];
            if (ClockTime < time) return;
            // Events scheduled from inside the callback count from this event's time, not the frame's.
            if (time >= _gameTime) _gameTime = time;
            else if (time != HandoverTime)
                Debug.LogError("No deberia ser menor el tiempo del evento: " + callback.Method.Name + " " + time + " < " + _gameTime);
            _events.RemoveAt(0);
            if (IsDestroyedTarget(callback)) continue;
            try { callback(); }
            catch (Exception e) { Debug.LogError($"EventManager: event {callback.Method.Name} failed: {e}"); }
        }
        Sleep();
    }

    static bool IsMissing(Action callback)
    {
        if (callback != null) return false;
        Debug.LogError("EventManager: an event without a callback was ignored");
        return true;
    }

    static bool IsDestroyedTarget(Delegate callback) => callback.Target is EngineObject owner && owner.IsDestroyed;

    void WarnIfAsleepOffThread()
    {
        if (!AlwaysEnabled)
            Debug.LogWarning("EventManager: an event was added from another thread to a scheduler that is not alwaysEnabled; it runs once the scheduler is woken on the main thread");
    }

    static Func<int> ClockFor(TimeUpdateMode mode) => mode == TimeUpdateMode.Unscaled
        ? () => (int)(Time.UnscaledNow * 1000)
        : () => (int)(Time.Now * 1000);
}
