using System.Reflection;

namespace Tavora.Games.Common;

/// <summary>
/// The games of the collection, in menu order (by <see cref="GameEntry.Id"/>). <see cref="Default"/> holds every
/// <see cref="IGameRegistration"/> of the game's assembly; the hub's list, its keys, the statistics and their
/// export read it.
/// </summary>
public sealed class GameRegistry
{
    public static GameRegistry Default { get; } = Scan(typeof(GameRegistry).Assembly);

    public IReadOnlyList<GameEntry> Games { get; }
    /// <summary>The games' prefixes, in <see cref="Games"/> order.</summary>
    public IReadOnlyList<string> Prefixes { get; }

    /// <summary>Throws when two games share an id, a prefix or a scene.</summary>
    public GameRegistry(IEnumerable<GameEntry> games)
    {
        var sorted = games.OrderBy(g => g.Id).ToArray();
        Check(sorted, g => g.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "id");
        Check(sorted, g => g.Prefix, "prefix");
        Check(sorted, g => g.Scene, "scene");
        Games = sorted;
        Prefixes = sorted.Select(g => g.Prefix).ToArray();
    }

    /// <summary>The registrations (classes with a parameterless constructor) of the given assemblies.</summary>
    public static GameRegistry Scan(params Assembly[] assemblies)
    {
        var entries = new List<GameEntry>();
        foreach (var assembly in assemblies)
        {
            foreach (var t in assembly.GetTypes())
            {
                if (t.IsAbstract || !typeof(IGameRegistration).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) == null) continue;
                entries.Add(((IGameRegistration)Activator.CreateInstance(t)!).Entry);
            }
        }
        return new GameRegistry(entries);
    }

    public GameEntry? Find(string prefix)
    {
        foreach (var g in Games)
            if (g.Prefix == prefix) return g;
        return null;
    }

    public GameEntry? ById(int id)
    {
        foreach (var g in Games)
            if (g.Id == id) return g;
        return null;
    }

    private static void Check(GameEntry[] games, Func<GameEntry, string> key, string what)
    {
        var twice = games.GroupBy(key).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new ArgumentException($"two games have the {what} '{twice.Key}'");
    }
}
