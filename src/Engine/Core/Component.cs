namespace Gemfield.Engine;

/// <summary>Something attached to a scene object. Behaviours add callbacks; plain components hold data.</summary>
public abstract class Component : EngineObject
{
    public GameObject GameObject { get; private set; }
    public Transform Transform => GameObject?.Transform;

    internal bool Awoken;
    internal bool EnabledCalled;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Name = owner.Name;
    }

    /// <summary>True when this component takes part in the frame: its object is active and, for behaviours, it is enabled.</summary>
    // The hierarchy check already answers false for a destroyed object, so a plain null test does.
    public virtual bool IsActiveAndEnabled
    {
        get
        {
            var owner = GameObject;
            return owner is not null && owner.ActiveInHierarchy && !Destroyed;
        }
    }

    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public void SendMessage(string method, object argument = null) => GameObject.SendMessage(method, argument);

    /// <summary>Called once when the component is live (added to an active object, or its object first becomes active).</summary>
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }
    /// <summary>True for components told when their object moves or changes layer (see <see cref="EnginePoseChanged"/>).</summary>
    internal virtual bool WatchesPose => false;
    /// <summary>The object or a parent was moved, turned, scaled or re-parented, or the object changed layer.</summary>
    internal virtual void EnginePoseChanged() { }

    /// <summary>
    /// Copies state from the original when a live object is cloned. The default copies public fields
    /// and fields marked <see cref="SerializedAttribute"/>, remapping references into the copy.
    /// </summary>
    protected virtual void CopyFrom(Component original, CloneMap map) => map.CopyFields(original, this);

    internal void InvokeCopyFrom(Component original, CloneMap map) => CopyFrom(original, map);
}
