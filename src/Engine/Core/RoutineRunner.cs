/*
 * Runs each routine to its first wait on starting, then resumes it from Tick, which drops finished
 * ones after its pass.
 */
using System.Collections;

namespace Gemfield.Engine;

/// <summary>Keeps the live routines and resumes them once a frame.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Advance();
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Only marks them done and leaves the list alone, so a resumed body may call this during
        // Tick.
        foreach (var r in _routines)
            if (r.Owner == (object)owner) r.Stop();
    }

    public void Tick()
    {
        // With 3 routines, one started by a resumed body lands at index 3 and waits for the next
        // Tick.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            var owner = r.Owner;
            // Deactivation ends a routine for good; reactivating the object does not resume it.
            if (owner is null || owner.Destroyed || !owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            r.Tick();
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
