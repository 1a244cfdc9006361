/// <summary>
/// Reuses copies of a template object: <see cref="Pop"/> hands out an inactive copy or makes a new one,
/// <see cref="Push"/> takes one back, and copies beyond <see cref="maxPool"/> are destroyed.
/// </summary>
public class ComponentPool<T> where T : Component
{
    public const int DEFAULT_MAX_POOL = 500;

    public readonly GameObject template;
    public Stack<T> pool;
    public Transform container;
    public Action<T> creationAction;
    public int maxPool;

    public ComponentPool(GameObject template, Transform container = null, int maxPool = 0, Action<T> creationAction = null)
    {
        this.template = template;
        this.maxPool = maxPool;
        Init(container, creationAction);
    }

    public void Init(Transform container, Action<T> creationAction)
    {
        this.container = container ?? template?.Transform.Parent;
        this.creationAction = creationAction;
        if (maxPool <= 0) maxPool = DEFAULT_MAX_POOL;
        pool = new Stack<T>(maxPool);
    }

    /// <summary>An active element, or null when the template has no <typeparamref name="T"/>.</summary>
    public T Pop()
    {
        while (pool.Count > 0)
        {
            var pooled = pool.Pop();
            // Something else may have destroyed an element while it waited here.
            if (pooled == null) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        // A template that failed to load, or was destroyed since.
        if (template == null)
        {
            Debug.LogError($"ComponentPool: no template to copy for a {typeof(T).Name}");
            return null;
        }
        var copy = GameObject.Instantiate(template, container);
        var element = copy.GetComponent<T>();
        if (element == null)
        {
            Debug.LogError($"ComponentPool: template '{template.Name}' has no {typeof(T).Name}");
            EngineObject.Destroy(copy);
            return null;
        }
        creationAction?.Invoke(element);
        copy.SetActive(true);
        return element;
    }

    public void Push(T element)
    {
        if (element == null || pool.Contains(element)) return;
        if (pool.Count >= maxPool)
        {
            EngineObject.Destroy(element.GameObject);
            return;
        }
        element.GameObject.SetActive(false);
        element.Transform.SetParent(container, true);
        pool.Push(element);
    }
}
