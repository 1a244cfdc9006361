using System.Collections;

namespace Gemfield.Engine;

/// <summary>
/// A wait-and-resume body run by its behaviour. It yields null (next frame), a <see cref="Wait"/>,
/// another routine (resumes when that one ends) or a nested enumerator (runs it inline).
/// It stops when stopped, when it ends, or when its behaviour's object is destroyed or deactivated.
/// </summary>
public sealed class Routine : Wait
{
    readonly Stack<IEnumerator> _stack = new();
    object _waitingOn;
    double _waitState;
    int _waitFrame;

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitingOn = null;
    }

    public override bool KeepWaiting() => !IsDone;

    /// <summary>Advances the routine if its current wait is over.</summary>
    internal void Tick()
    {
        if (IsDone) return;
        bool waiting;
        // A wait's condition is game code too: if it fails, only this routine ends.
        try { waiting = StillWaiting(); }
        catch (Exception e)
        {
            Debug.LogError($"Routine of {Owner?.GetType().Name} on '{Owner?.GameObject?.Name}' failed in its wait: {e}");
            Stop();
            return;
        }
        if (!waiting) Advance();
    }

    bool StillWaiting()
    {
        // A wait begun in this frame (in an Update, say) is never over before the next one.
        if (Time.FrameCount == _waitFrame) return true;
        switch (_waitingOn)
        {
            case null: return false;
            case Wait w: return w.KeepWaiting(_waitState);
            default: return false;
        }
    }

    internal void Advance()
    {
        // Runs until the next real wait, so nested enumerators cost no extra frames.
        while (!IsDone)
        {
            if (_stack.Count == 0) { IsDone = true; _waitingOn = null; return; }
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Routine of {Owner?.GetType().Name} on '{Owner?.GameObject?.Name}' failed: {e}");
                Stop();
                return;
            }
            if (!moved) { _stack.Pop(); continue; }
            object yielded = top.Current;
            if (yielded is IEnumerator nested) { _stack.Push(nested); continue; }
            _waitingOn = yielded;
            _waitFrame = Time.FrameCount;
            _waitState = yielded is Wait w ? w.Begin() : 0;
            return;
        }
    }
}
