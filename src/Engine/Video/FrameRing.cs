namespace Gemfield.Engine.Video;

/// <summary>
/// A small ring of reusable frame buffers between one decoding thread and the main thread. The
/// decoder fills free slots in order; the main thread looks at the oldest ready frames and hands
/// their slots back. Buffers are pinned once, so native decoders can write into them directly and
/// no frame allocates.
/// </summary>
internal sealed class FrameRing
{
    readonly byte[][] _slots;
    readonly int[] _frames;
    readonly object _gate = new();
    int _read, _count;
    bool _closed, _ended;

    public FrameRing(int slotCount, int frameBytes)
    {
        _slots = new byte[Math.Max(2, slotCount)][];
        _frames = new int[_slots.Length];
        for (int i = 0; i < _slots.Length; i++) _slots[i] = GC.AllocateArray<byte>(frameBytes, pinned: true);
    }

    public int Capacity => _slots.Length;
    public int FrameBytes => _slots[0].Length;

    public int Count { get { lock (_gate) return _count; } }

    /// <summary>The decoder has no more frames; set by the decoder after its last publish.</summary>
    public bool Ended { get { lock (_gate) return _ended; } }

    // ---- decoder side ----

    /// <summary>Waits for a free slot; null once the ring is closed.</summary>
    public byte[] AcquireWrite()
    {
        lock (_gate)
        {
            while (_count == _slots.Length && !_closed) Monitor.Wait(_gate);
            return _closed ? null : _slots[(_read + _count) % _slots.Length];
        }
    }

    /// <summary>Makes the slot last handed out by <see cref="AcquireWrite"/> ready, holding the given frame.</summary>
    public void Publish(int frame)
    {
        lock (_gate)
        {
            if (_closed || _count == _slots.Length) return;
            _frames[(_read + _count) % _slots.Length] = frame;
            _count++;
            Monitor.PulseAll(_gate);
        }
    }

    public void MarkEnded()
    {
        lock (_gate) { _ended = true; Monitor.PulseAll(_gate); }
    }

    // ---- main-thread side ----

    /// <summary>The frame index in the i-th oldest ready slot, or -1.</summary>
    public int FrameAt(int i)
    {
        lock (_gate) return i < _count ? _frames[(_read + i) % _slots.Length] : -1;
    }

    /// <summary>The pixels of the oldest ready slot; valid until <see cref="Release"/>.</summary>
    public byte[] Oldest
    {
        get { lock (_gate) return _count > 0 ? _slots[_read] : null; }
    }

    /// <summary>Hands the oldest ready slot back to the decoder.</summary>
    public void Release()
    {
        lock (_gate)
        {
            if (_count == 0) return;
            _read = (_read + 1) % _slots.Length;
            _count--;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Blocks until a frame at or after <paramref name="frame"/> is ready, the decoder ended or the
    /// time ran out. Used only where the run must be reproducible (headless); a full ring of older
    /// frames gives up its oldest so the decoder can go on.
    /// </summary>
    public bool WaitForFrame(int frame, int timeoutMs)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        lock (_gate)
        {
            while (!_closed && !_ended)
            {
                if (_count > 0 && _frames[(_read + _count - 1) % _slots.Length] >= frame) return true;
                if (_count == _slots.Length)
                {
                    _read = (_read + 1) % _slots.Length;
                    _count--;
                    Monitor.PulseAll(_gate);
                    continue;
                }
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return _count > 0;
        }
    }

    /// <summary>Blocks until at least one frame is ready, the decoder ended, or the time ran out.</summary>
    public bool WaitForAny(int timeoutMs)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        lock (_gate)
        {
            while (_count == 0 && !_closed && !_ended)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return _count > 0;
        }
    }

    /// <summary>Wakes and stops the decoder; later acquires return null.</summary>
    public void Close()
    {
        lock (_gate) { _closed = true; Monitor.PulseAll(_gate); }
    }
}
