/*
 * Keeps the callbacks of its object in order as text, so that tests can step a scene and then
 * check which contacts came, how often and in what sequence.
 */
namespace Gemfield.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger callback its object receives as "phase:other object".</summary>
sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Log = new();
    public Action<Collision> OnEnter;

    /// <summary>
    /// The entry is logged before OnEnter runs, so it is there even if the handler destroys this
    /// object.
    /// </summary>
    protected override void OnCollisionEnter(Collision c) { Log.Add("enter:" + c.GameObject.Name); OnEnter?.Invoke(c); }
    protected override void OnCollisionStay(Collision c) => Log.Add("stay:" + c.GameObject.Name);
    protected override void OnCollisionExit(Collision c) => Log.Add("exit:" + c.GameObject.Name);
    protected override void OnTriggerEnter(Collider other) => Log.Add("trigger-enter:" + other.GameObject.Name);
    protected override void OnTriggerStay(Collider other) => Log.Add("trigger-stay:" + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Log.Add("trigger-exit:" + other.GameObject.Name);

    /// <summary>
    /// Matches the whole entry, so "enter:L" does not count "trigger-enter:L".
    /// </summary>
    public int Count(string entry) => Log.Count(l => l == entry);
}
