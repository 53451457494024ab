namespace Tavora.Platform;

/// <summary>
/// A template of objects built in code. <see cref="Instantiate"/> builds a fresh copy under a parent
/// inside a construction scope, so the copy's components wake only once it is complete.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(GameObject? parent = null)
    {
        using (GameObject.Building())
        {
            var root = new GameObject(Name, parent);
            build(root);
            return root;
        }
    }
}
