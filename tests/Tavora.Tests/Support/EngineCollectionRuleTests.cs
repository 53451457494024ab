using System.Text.RegularExpressions;

namespace Tavora.Tests.Support;

/// <summary>
/// A test that starts an engine sets the process's current engine and the Instance fields; beside the
/// engine's collection it would change them under a scene test running at the same time.
/// </summary>
public sealed partial class EngineCollectionRuleTests
{
    [GeneratedRegex(@"\b(new TestHost|TestHost\.|StartHub\(|Engine\.Current)")]
    private static partial Regex UsesEngine();

    [Fact]
    public void EveryTestClassThatStartsAnEngineIsInTheEngineCollection()
    {
        var tests = Path.Combine(RepoPaths.Root, "tests", "Tavora.Tests");
        var outside = Directory.EnumerateFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(f => (File: Path.GetRelativePath(tests, f), Text: File.ReadAllText(f)))
            .Where(f => !f.File.EndsWith(nameof(EngineCollectionRuleTests) + ".cs", StringComparison.Ordinal))
            .Where(f => (f.Text.Contains("[Fact") || f.Text.Contains("[Theory")) && UsesEngine().IsMatch(f.Text))
            .Where(f => !f.Text.Contains("[Collection(\"Engine\")]") && !f.Text.Contains("[Collection(\"Window\")]"))
            .Select(f => f.File)
            .ToList();
        Assert.True(outside.Count == 0, "start an engine outside the Engine collection: " + string.Join(", ", outside));
    }
}
