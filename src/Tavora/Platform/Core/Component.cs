namespace Tavora.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle: Awake when added (or when its object
/// first becomes active), OnEnable/OnDisable as it becomes active or inactive in the hierarchy,
/// Start once before its first Update, Update and LateUpdate every frame while active, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledInWorld;
    internal bool destroyed;

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public bool IsDestroyed => destroyed;

    /// <summary>Whether the component runs; only matters while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabledInWorld;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Engine.Current.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) Engine.Current.Routines.Stop(routine); }
    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Destroys a component (at the end of the frame, as the engine does for objects).</summary>
    public static void Destroy(Component c) => c.GameObject.RemoveComponent(c);
}
