namespace Skyvane.Engine;

/// <summary>A scene object: a name, a tag, an activation flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    internal GameObject(Runtime runtime, string name, Transform transform, long creationId)
    {
        Runtime = runtime;
        Name = name;
        CreationId = creationId;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    /// <summary>The tag that trigger contacts and queries read ("Player", "Spell", ...).</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        internal set
        {
            if (activeInHierarchy != value)
            {
                activeInHierarchy = value;
                Transform.OnHierarchyChanged();
            }
        }
    }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>True while the object is alive: neither destroyed nor waiting to be.</summary>
    public bool IsAlive => !IsDestroyed && !DestroyPending;

    /// <summary>Kept alive across scene loads.</summary>
    public bool Persistent { get; internal set; }

    internal long CreationId { get; }

    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component; outside of scene or template construction its <c>Awake</c> runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Runtime.AttachComponent(this, component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Switches the object on or off; the enable and disable hooks of it and its descendants run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        Runtime.Activation.RefreshActivation(this);
    }

    /// <summary>Creates a child object with a plain transform.</summary>
    public GameObject CreateChild(string name) => Runtime.CreateObject(name, Transform);

    /// <summary>Creates a child object whose transform is of kind <typeparamref name="TTransform"/> (for example a rectangle transform).</summary>
    public GameObject CreateChild<TTransform>(string name) where TTransform : Transform, new() => Runtime.CreateObject<TTransform>(name, Transform);

    public override string ToString() => Name;
}
