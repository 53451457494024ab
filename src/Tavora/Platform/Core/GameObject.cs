/*
 * Keeps the scene tree and drives component lifecycles. An object sits either in its parent's
 * child list or in its scene's root list, and every move updates list, Parent and Scene together.
 * Attached components are woken at once or queued while a build scope is open; after that,
 * activation, reparenting and destruction all funnel into one refresh that compares wanted with
 * current state and fires OnEnable or OnDisable only on a change. Construction and most lifecycle
 * steps go through Engine.Current, so an engine must be running.
 */
namespace Tavora.Platform;

/// <summary>
/// A node of the scene tree. Every object carries a <see cref="RectTransform"/>; components add behaviour.
/// Objects created inside <see cref="Building"/> scopes (scene builders, prefabs) get their Awake and
/// OnEnable calls only when the outermost scope closes, so builders can set fields first.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    internal readonly List<GameObject> children = new(4);
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of the parent's state, activeSelf and not being destroyed. After construction
    /// only RefreshHierarchy writes it, which keeps it in step with the component callbacks.
    /// </summary>
    private bool activeInHierarchy;
    private bool destroyed;

    public string Name { get; set; }
    public RectTransform Transform { get; }
    public GameObject? Parent { get; private set; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed => destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Transform = new RectTransform(this);
        var engine = Engine.Current;
        if (parent != null)
        {
            Scene = parent.Scene;
            Parent = parent;
            parent.children.Add(this);
            // activeSelf starts true, so the parent's state alone decides; a child made under an
            // inactive parent starts inactive.
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            Scene = engine.Scenes.SceneForNewObjects;
            Scene.roots.Add(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Opens a construction scope; Awake/OnEnable of objects made inside run when it is disposed.</summary>
    public static BuildScope Building() => new(Engine.Current);

    public GameObject? Find(string name)
    {
        foreach (var c in children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, for example "Panel/Text".</summary>
    public GameObject? FindPath(string path)
    {
        GameObject? cur = this;
        foreach (var part in path.Split('/'))
        {
            cur = cur.Find(part);
            if (cur == null) return null;
        }
        return cur;
    }

    public GameObject GetChild(int index) => children[index];
    public int SiblingIndex => Parent != null ? Parent.children.IndexOf(this) : Scene.roots.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent.children : Scene.roots;
        list.Remove(this);
        // The count is read after the removal. With three siblings, two remain, so int.MaxValue
        // clamps to 2 and the object is appended.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Outside a build scope, on an active object, Awake and OnEnable have already run when this
    /// returns, so fields the caller sets afterwards come too late for them.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // Set before waking, because Awake and OnEnable may use the owner.
        c.GameObject = this;
        components.Add(c);
        var engine = Engine.Current;
        engine.ComponentCount++;
        if (c is Graphic) engine.GraphicCount++;
        if (engine.IsBuilding) engine.QueueAwake(c);
        else Awaken(c);
    }

    internal void Awaken(Component c)
    {
        // A component on an inactive object stays unwoken here; RefreshHierarchy calls again when
        // the object becomes active. The awoken flag limits Awake to one call.
        if (c.destroyed || c.awoken || !activeInHierarchy) return;
        c.awoken = true;
        c.Awake();
        RefreshComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has only inactive descendants, so the whole subtree can be skipped.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends matches depth first, parents before children, and does not clear the list
    /// beforehand.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// The object counts as its own descendant, which is how SetParent also rejects parenting an
    /// object to itself.
    /// </summary>
    public bool IsDescendantOf(GameObject other)
    {
        for (var o = this; o != null; o = o.Parent) if (o == other) return true;
        return false;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshHierarchy(Parent?.activeInHierarchy ?? true);
    }

    public void SetParent(GameObject? newParent, bool worldPositionStays = false)
    {
        if (newParent == Parent || destroyed) return;
        if (newParent != null && newParent.IsDescendantOf(this))
            throw new InvalidOperationException("cannot parent an object under its own descendant");
        // Read while the old parent is still linked, since the world position depends on the
        // ancestor chain. It is written back only after relinking; rotation and scale are not
        // compensated.
        var world = Transform.Position;
        if (Parent != null) Parent.children.Remove(this); else Scene.roots.Remove(this);
        Parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetScene(newParent.Scene);
        }
        else Scene.roots.Add(this);
        if (worldPositionStays) Transform.Position = world;
        RefreshHierarchy(newParent?.activeInHierarchy ?? true);
    }

    internal void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetScene(scene);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Parent != null) throw new InvalidOperationException("only root objects survive scene loads");
        var persistent = Engine.Current.Scenes.Persistent;
        if (Scene == persistent) return;
        Scene.roots.Remove(this);
        persistent.roots.Add(this);
        SetScene(persistent);
    }

    private void RefreshHierarchy(bool parentActive)
    {
        bool now = parentActive && activeSelf && !destroyed;
        // Children depend on this object only through this value, so if it is unchanged the
        // subtree needs no visit.
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        if (now)
        {
            var engine = Engine.Current;
            // Indexed rather than foreach because Awake or OnEnable may add components, and
            // changing a list during foreach throws.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                // During a build an unwoken component falls through to RefreshComponent, which
                // ignores it; its queued Awake comes later.
                if (!c.awoken && !engine.IsBuilding) Awaken(c);
                else RefreshComponent(c);
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++) RefreshComponent(components[i]);
        }
        for (int i = 0; i < children.Count; i++) children[i].RefreshHierarchy(now);
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.awoken) return;
        bool should = activeInHierarchy && c.Enabled && !c.destroyed;
        if (should == c.enabledInWorld) return;
        // Stored before the callback, so a refresh triggered from inside it compares against the
        // new state.
        c.enabledInWorld = should;
        if (should) c.OnEnable(); else c.OnDisable();
    }

    internal void RemoveComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledInWorld) { c.enabledInWorld = false; c.OnDisable(); }
        // Set after OnDisable but before OnDestroy, so a repeated removal from OnDestroy returns
        // early and GetComponent no longer finds the component.
        c.destroyed = true;
        Engine.Current.Routines.StopAll(c);
        // A component that never woke gets no OnDestroy, so the call pairs with Awake.
        if (c.awoken) c.OnDestroy();
        components.Remove(c);
        var engine = Engine.Current;
        engine.ComponentCount--;
        if (c is Graphic) engine.GraphicCount--;
    }

    /// <summary>Destroys the object and its subtree at once: OnDisable, then OnDestroy, children first.</summary>
    public static void Destroy(GameObject? o)
    {
        if (o == null || o.destroyed) return;
        // Runs before unlinking, so callbacks can still reach the parent.
        o.DestroyTree();
        if (o.Parent != null) o.Parent.children.Remove(o); else o.Scene.roots.Remove(o);
        o.Parent = null;
    }

    private void DestroyTree()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyTree();
        // Disables all of this object's components before the first is destroyed. The children are
        // already inactive, so the descent stops at them.
        RefreshHierarchy(false);
        destroyed = true;
        // Backwards, because RemoveComponent shrinks the list.
        for (int i = components.Count - 1; i >= 0; i--) RemoveComponent(components[i]);
        children.Clear();
    }

    public override string ToString() => Name;
}

/// <summary>See <see cref="GameObject.Building"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    /// <summary>
    /// Kept so that Dispose ends the build on the same engine that began it. Each scope must be
    /// disposed exactly once, as a using statement does.
    /// </summary>
    private readonly Engine engine;
    internal BuildScope(Engine engine) { this.engine = engine; engine.BeginBuild(); }
    public void Dispose() => engine.EndBuild();
}
