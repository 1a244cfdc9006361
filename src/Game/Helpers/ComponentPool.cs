namespace Gemfield.Game.Helpers;

/// <summary>
/// Reuses copies of a template object: <see cref="Pop"/> hands out an inactive copy or makes a new one,
/// <see cref="Push"/> takes one back, and copies beyond <see cref="MaxPool"/> are destroyed.
/// </summary>
public class ComponentPool<T> where T : Component
{
    public const int DefaultMaxPool = 500;

    public readonly GameObject Template;
    public Stack<T> Pool;
    public Transform Container;
    public Action<T> CreationAction;
    public int MaxPool;

    public ComponentPool(GameObject template, Transform container = null, int maxPool = 0, Action<T> creationAction = null)
    {
        this.Template = template;
        this.MaxPool = maxPool;
        Init(container, creationAction);
    }

    public void Init(Transform container, Action<T> creationAction)
    {
        this.Container = container ?? Template?.Transform.Parent;
        this.CreationAction = creationAction;
        if (MaxPool <= 0) MaxPool = DefaultMaxPool;
        Pool = new Stack<T>(MaxPool);
    }

    /// <summary>An active element, or null when the template has no <typeparamref name="T"/>.</summary>
    public T Pop()
    {
        while (Pool.Count > 0)
        {
            var pooled = Pool.Pop();
            // Something else may have destroyed an element while it waited here.
            if (pooled == null) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        // A template that failed to load, or was destroyed since.
        if (Template == null)
        {
            Debug.LogError($"ComponentPool: no template to copy for a {typeof(T).Name}");
            return null;
        }
        var copy = GameObject.Instantiate(Template, Container);
        var element = copy.GetComponent<T>();
        if (element == null)
        {
            Debug.LogError($"ComponentPool: template '{Template.Name}' has no {typeof(T).Name}");
            EngineObject.Destroy(copy);
            return null;
        }
        CreationAction?.Invoke(element);
        copy.SetActive(true);
        return element;
    }

    public void Push(T element)
    {
        if (element == null || Pool.Contains(element)) return;
        if (Pool.Count >= MaxPool)
        {
            EngineObject.Destroy(element.GameObject);
            return;
        }
        element.GameObject.SetActive(false);
        element.Transform.SetParent(Container, true);
        Pool.Push(element);
    }
}
