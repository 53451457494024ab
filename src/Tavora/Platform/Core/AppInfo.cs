using System.Reflection;

namespace Tavora.Platform;

/// <summary>The game's name and version, as the build stamps them on the program (Version in Tavora.csproj).</summary>
public static class AppInfo
{
    private static readonly Assembly Program = typeof(AppInfo).Assembly;

    public static string Name { get; } = Program.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Tavora";

    /// <summary>The version without build metadata, "1.0.0".</summary>
    public static string Version { get; } = Trim(Program.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    public static string NameAndVersion => Name + " " + Version;

    private static string Trim(string? v)
    {
        if (string.IsNullOrEmpty(v)) return "0.0.0";
        int plus = v.IndexOf('+');
        return plus < 0 ? v : v[..plus];
    }
}
