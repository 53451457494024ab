using System.Reflection;

namespace Tavora.Platform;

/// <summary>
/// Loads scenes by name. A load requested during a frame happens at the end of that frame: every
/// object of the current scene is destroyed, then the new scene is built. Objects marked with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in <see cref="Persistent"/> and survive.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Engine engine;
    private string? pending;
    private Scene? building;

    public Scene Active { get; private set; }
    public Scene Persistent { get; } = new("DontDestroyOnLoad");
    public event Action<Scene>? Loaded;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("Empty");
    }

    internal Scene SceneForNewObjects => building ?? Active;

    public IEnumerable<string> Names => builders.Keys;
    public bool Has(string name) => builders.ContainsKey(name);

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Registers every <see cref="ISceneBuilder"/> with a parameterless constructor in the assembly.</summary>
    public void RegisterAll(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(ISceneBuilder).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
            var b = (ISceneBuilder)Activator.CreateInstance(t)!;
            Register(b.Name, b.Build);
        }
    }

    /// <summary>Asks for a scene; it loads at the end of the current frame. Unknown names are logged and ignored.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return false;
        }
        pending = name;
        return true;
    }

    public bool IsLoadPending => pending != null;

    /// <summary>Loads a scene now (used at start-up and by the end-of-frame step).</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        pending = null;
        var old = Active;
        for (int i = old.roots.Count - 1; i >= 0; i--) GameObject.Destroy(old.roots[i]);
        var scene = new Scene(name);
        Active = scene;
        building = scene;
        try
        {
            using (GameObject.Building()) build(scene);
        }
        finally
        {
            building = null;
        }
        Loaded?.Invoke(scene);
    }

    internal void FlushPending()
    {
        if (pending != null) LoadNow(pending);
    }

    /// <summary>Root objects of the active scene, then of the persistent one.</summary>
    public void CollectRoots(List<GameObject> into)
    {
        into.AddRange(Active.roots);
        into.AddRange(Persistent.roots);
    }
}
