using System.Reflection;
using Tavora.Platform;

namespace Tavora.Tests.Support;

/// <summary>Clears every static field named Instance in the game assembly, so each test starts fresh.</summary>
internal static class StaticReset
{
    private static readonly FieldInfo[] Fields = typeof(Engine).Assembly.GetTypes()
        .Where(t => !t.IsGenericTypeDefinition)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => f.Name == "Instance" && !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var f in Fields) f.SetValue(null, null);
    }
}
