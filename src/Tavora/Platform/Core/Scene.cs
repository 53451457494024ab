namespace Tavora.Platform;

/// <summary>A loaded scene: a named list of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    internal Scene(string name) => Name = name;

    /// <summary>Finds a root object by name, or a descendant by a "Root/Child" path.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != head) continue;
            return slash < 0 ? r : r.FindPath(path[(slash + 1)..]);
        }
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>Builds a scene's objects in code. Implementations are found by reflection and keyed by <see cref="Name"/>.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene);
}
