namespace brenmoor.EventManager;

/// <summary>
/// Runs callbacks at times of its own millisecond clock, in time order, on the main thread. It sleeps
/// (gets no per-frame update) while nothing is scheduled, unless <see cref="alwaysEnabled"/>.
/// </summary>
public class EventManager : Behaviour
{
    /// <summary>Time of hand-overs from other threads: before every real time, and never reported as out of order.</summary>
    const int HANDOVER_TIME = -1;

    public static EventManager instance;

    public bool mainInstance = true;
    public bool alwaysEnabled;
    public TimeUpdateMode timeUpdateMode = TimeUpdateMode.Normal;

    int _startTime;
    int _gameTime;
    // Made with the component, so a scheduler on an inactive object (not yet awake) already takes events.
    readonly SortedList<int, Action> events = new(new DuplicateKeyComparer<int>());
    // Null until Awake: until then every add waits as a hand-over, scheduled once the scheduler runs.
    Thread mainThread;
    Func<int> getTargetTimeFunc = ClockFor(TimeUpdateMode.Normal);

    public static void resetStatics() => instance = null;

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
    public int PendingCount { get { lock (events) return events.Count; } }

    bool IsSleeping => !alwaysEnabled && !Enabled;
    int ClockTime => getTargetTimeFunc() - _startTime;

    protected override void Awake()
    {
        if (mainInstance) instance = this;
        _gameTime = 0;
        // Sleep, unless events came in before the start.
        if (!alwaysEnabled) Enabled = events.Count > 0;
        getTargetTimeFunc = ClockFor(timeUpdateMode);
        _startTime = getTargetTimeFunc();
        mainThread = Thread.CurrentThread;
    }

    protected override void OnDestroy()
    {
        if (instance == (object)this) instance = null;
    }

    protected override void Update()
    {
        lock (events) ExecuteAllPastEvents();
        _gameTime = ClockTime;
    }

    /// <summary>Runs the per-frame update now; before the scheduler has started there is nothing to run yet.</summary>
    public void ForceUpdate()
    {
        if (mainThread != null) Update();
    }

    public void AddEvent(int delay, Action callback)
    {
        if (IsMissing(callback)) return;
        if (Thread.CurrentThread != mainThread)
        {
            HandOver(delay, callback);
            return;
        }
        CheckDisabled();
        lock (events) events.Add(_gameTime + delay, callback);
    }

    // Its own method, so the closure is only made when the event cannot be scheduled at once.
    void HandOver(int delay, Action callback)
    {
        if (mainThread != null) WarnIfAsleepOffThread();
        // Scheduled relative to the scheduler's time when the main thread picks it up.
        lock (events) events.Add(HANDOVER_TIME, () => AddEvent(delay, callback));
    }

    public void AddEventAbsolute(int time, Action callback)
    {
        if (IsMissing(callback)) return;
        if (Thread.CurrentThread == mainThread) CheckDisabled();
        else if (mainThread != null) WarnIfAsleepOffThread();
        lock (events) events.Add(time, callback);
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
        lock (events)
        {
            int index = events.IndexOfValue(callback);
            if (index >= 0) events.RemoveAt(index);
            if (events.Count == 0) Sleep();
        }
    }

    public void RemoveAllEvents(object target)
    {
        lock (events)
            for (int i = events.Count - 1; i >= 0; i--)
                if (ReferenceEquals(events.Values[i].Target, target)) events.RemoveAt(i);
    }

    public bool ContainsEvent(Action callback)
    {
        lock (events) return events.IndexOfValue(callback) >= 0;
    }

    public void ClearAllEvents()
    {
        lock (events) events.Clear();
    }

    public void Restart()
    {
        ClearAllEvents();
        _gameTime = 0;
        _startTime = getTargetTimeFunc();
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
        getTargetTimeFunc = clock;
        _startTime = clock() - now;
    }

    public void SetTimeUpdateMode(TimeUpdateMode mode)
    {
        timeUpdateMode = mode;
        SetTimeUpdateFunc(ClockFor(mode));
    }

    void CheckDisabled()
    {
        if (alwaysEnabled || Enabled) return;
        Enabled = true;
        _gameTime = ClockTime;
    }

    void Sleep()
    {
        if (!alwaysEnabled) Enabled = false;
    }

    void ExecuteAllPastEvents()
    {
        while (events.Count > 0)
        {
            int time = events.Keys[0];
            var callback = events.Values[0];
            if (ClockTime < time) return;
            // Events scheduled from inside the callback count from this event's time, not the frame's.
            if (time >= _gameTime) _gameTime = time;
            else if (time != HANDOVER_TIME)
                Debug.LogError("No deberia ser menor el tiempo del evento: " + callback.Method.Name + " " + time + " < " + _gameTime);
            events.RemoveAt(0);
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
        if (!alwaysEnabled)
            Debug.LogWarning("EventManager: an event was added from another thread to a scheduler that is not alwaysEnabled; it runs once the scheduler is woken on the main thread");
    }

    static Func<int> ClockFor(TimeUpdateMode mode) => mode == TimeUpdateMode.Unscaled
        ? () => (int)(Time.UnscaledNow * 1000)
        : () => (int)(Time.Now * 1000);
}
