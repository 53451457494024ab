using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavora.Platform;

/// <summary>
/// Calls a method by name on every component of an object, as animation events do. The method is
/// looked up once per component type and name and compiled to a delegate, so a call costs no reflection;
/// <see cref="Prepare"/> does that lookup ahead, so the first call during play allocates nothing either.
/// </summary>
internal static class MessageDispatch
{
    private delegate void Invoker(Component target, AnimationEvent e);

    private static readonly Dictionary<(Type, string, EventArgumentKind), Invoker?> Cache = new(KeyComparer.Instance);
    private static readonly Lock CacheLock = new();

    /// <summary>Sends the event's function to the object's components; false when none of them has it.</summary>
    public static bool Send(GameObject target, AnimationEvent e)
    {
        bool received = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var invoke = Lookup(c.GetType(), e.FunctionName!, e.ArgumentKind);
            if (invoke == null) continue;
            invoke(c, e);
            received = true;
            if (target.IsDestroyed) break;
        }
        return received;
    }

    /// <summary>Looks up the event's receivers on the object's current components ahead of the first send.</summary>
    public static void Prepare(GameObject target, AnimationEvent e)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsDestroyed) Lookup(comps[i].GetType(), e.FunctionName!, e.ArgumentKind);
    }

    private static Invoker? Lookup(Type type, string name, EventArgumentKind kind)
    {
        var key = (type, name, kind);
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(key, out var invoker))
            {
                invoker = Build(type, name, kind);
                Cache[key] = invoker;
            }
            return invoker;
        }
    }

    private static Invoker? Build(Type type, string name, EventArgumentKind kind)
    {
        var method = Choose(type, name, kind);
        if (method == null) return null;
        var target = Expression.Parameter(typeof(Component), "target");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var args = method.GetParameters().Select(p => (Expression)Expression.Property(e, ArgumentProperty(p.ParameterType)));
        var call = Expression.Call(Expression.Convert(target, type), method, args);
        return Expression.Lambda<Invoker>(call, target, e).Compile();
    }

    /// <summary>A method whose parameter matches the event's argument, else one without parameters, else one taking another supported argument.</summary>
    private static MethodInfo? Choose(Type type, string name, EventArgumentKind kind)
    {
        var candidates = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && Accepts(m))
            .ToList();
        var wanted = kind switch
        {
            EventArgumentKind.String => typeof(string),
            EventArgumentKind.Int => typeof(int),
            EventArgumentKind.Float => typeof(float),
            _ => null,
        };
        return candidates.FirstOrDefault(m => wanted != null && m.GetParameters().Length == 1 && m.GetParameters()[0].ParameterType == wanted)
            ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
            ?? candidates.FirstOrDefault();
    }

    private static bool Accepts(MethodInfo m)
    {
        var ps = m.GetParameters();
        return ps.Length == 0 || (ps.Length == 1 && ArgumentPropertyOrNull(ps[0].ParameterType) != null);
    }

    private static string? ArgumentPropertyOrNull(Type t) =>
        t == typeof(string) ? nameof(AnimationEvent.StringArgument)
        : t == typeof(int) ? nameof(AnimationEvent.IntArgument)
        : t == typeof(float) ? nameof(AnimationEvent.FloatArgument)
        : null;

    private static string ArgumentProperty(Type t) => ArgumentPropertyOrNull(t)!;

    /// <summary>Compares keys without the default comparers, which are created lazily on first use.</summary>
    private sealed class KeyComparer : IEqualityComparer<(Type Type, string Name, EventArgumentKind Kind)>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals((Type Type, string Name, EventArgumentKind Kind) a, (Type Type, string Name, EventArgumentKind Kind) b) =>
            ReferenceEquals(a.Type, b.Type) && a.Kind == b.Kind && string.Equals(a.Name, b.Name, StringComparison.Ordinal);

        public int GetHashCode((Type Type, string Name, EventArgumentKind Kind) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Type), string.GetHashCode(key.Name, StringComparison.Ordinal), (int)key.Kind);
    }
}
