using System.Reflection;
using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>
/// Clears every static field named Instance and every static event in the game assembly, so each test
/// starts fresh.
/// </summary>
internal static class StaticReset
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly FieldInfo[] Fields = typeof(Engine).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition)
        .SelectMany(t => t.GetFields(StaticFields))
        .Where(f => !f.IsInitOnly && !f.IsLiteral && (f.Name == "Instance" || IsEventField(f)))
        .ToArray();

    private static bool IsEventField(FieldInfo f) =>
        typeof(Delegate).IsAssignableFrom(f.FieldType) && f.DeclaringType!.GetEvent(f.Name, StaticFields) != null;

    public static void ResetAll()
    {
        foreach (var f in Fields) f.SetValue(null, null);
    }
}
