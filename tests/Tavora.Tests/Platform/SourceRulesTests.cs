using System.Text.RegularExpressions;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>Rules of the code base that the compiler cannot see: what only the desktop host may touch.</summary>
public sealed class SourceRulesTests
{
    private static readonly string DesktopFolder = Path.Combine("Platform", "Desktop") + Path.DirectorySeparatorChar;

    /// <summary>Tokens that only the desktop host may use: the window library, and the real clock and entropy.</summary>
    [Theory]
    [InlineData("Microsoft.Xna")]
    [InlineData("MonoGame")]
    [InlineData("FontStashSharp")]
    [InlineData("DateTime.Now")]
    [InlineData("DateTime.UtcNow")]
    [InlineData("DateTime.Today")]
    [InlineData("DateTimeOffset.Now")]
    [InlineData("DateTimeOffset.UtcNow")]
    [InlineData("Environment.TickCount")]
    [InlineData("Stopwatch")]
    [InlineData("TimeProvider.System")]
    [InlineData("new Random(")]
    [InlineData("Random.Shared")]
    [InlineData("Guid.NewGuid")]
    public void OnlyTheDesktopHostUses(string token)
    {
        var offenders = RepoPaths.SourceFiles()
            .Where(f => !f.Relative.StartsWith(DesktopFolder, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f.Path).Contains(token, StringComparison.Ordinal))
            .Select(f => f.Relative)
            .ToList();
        Assert.True(offenders.Count == 0, $"{token} outside Platform/Desktop: {string.Join(", ", offenders)}");
    }

    /// <summary>The engine knows nothing of the game built on it (the desktop host, which starts the game, aside).</summary>
    [Theory]
    [InlineData("Tavora.Scripts")]
    [InlineData("Tavora.Games")]
    [InlineData("Tavora.Scenes")]
    [InlineData("Tavora.Design")]
    [InlineData("Tavora.Texts")]
    [InlineData("Quessal")]
    public void TheEngineDoesNotUseTheGame(string gameNamespace)
    {
        var platform = "Platform" + Path.DirectorySeparatorChar;
        var offenders = RepoPaths.SourceFiles()
            .Where(f => f.Relative.StartsWith(platform, StringComparison.Ordinal) && !f.Relative.StartsWith(DesktopFolder, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f.Path).Contains(gameNamespace, StringComparison.Ordinal))
            .Select(f => f.Relative)
            .ToList();
        Assert.True(offenders.Count == 0, $"{gameNamespace} used by the engine: {string.Join(", ", offenders)}");
    }

    private static readonly string GamesFolder = "Games" + Path.DirectorySeparatorChar;

    /// <summary>The folders under Games/, Common included.</summary>
    private static List<string> GameFolders() =>
        Directory.GetDirectories(Path.Combine(RepoPaths.Source, "Games")).Select(d => Path.GetFileName(d)!).Order(StringComparer.Ordinal).ToList();

    /// <summary>The game folders a file's text names: by namespace, or by a qualified name from inside Tavora.Games.</summary>
    private static IEnumerable<string> GamesNamed(string text, IEnumerable<string> folders) =>
        folders.Where(g => Regex.IsMatch(text, @"\bTavora\.Games\." + g + @"\b") || Regex.IsMatch(text, @"(?<![\w.])" + g + @"\.[A-Z]"));

    /// <summary>Games never use each other, and the framework uses no game.</summary>
    [Fact]
    public void NoGameFolderUsesAnotherGameAndTheFrameworkUsesNone()
    {
        var folders = GameFolders();
        Assert.Contains("Common", folders);
        Assert.Contains("FillTheLine", folders);
        var offenders = new List<string>();
        foreach (var file in RepoPaths.SourceFiles().Where(f => f.Relative.StartsWith(GamesFolder, StringComparison.Ordinal)))
        {
            string own = file.Relative.Split(Path.DirectorySeparatorChar)[1];
            var text = File.ReadAllText(file.Path);
            foreach (var other in GamesNamed(text, folders.Where(g => g != own && g != "Common")))
                offenders.Add($"{file.Relative} uses {other}");
        }
        Assert.True(offenders.Count == 0, string.Join(", ", offenders));
    }

    /// <summary>A game's files declare its own namespace (its text codes aside), so the rule above sees every use of them.</summary>
    [Fact]
    public void EachGameFolderHoldsItsOwnNamespace()
    {
        var offenders = new List<string>();
        foreach (var file in RepoPaths.SourceFiles().Where(f => f.Relative.StartsWith(GamesFolder, StringComparison.Ordinal)))
        {
            if (file.Relative.EndsWith("TextCodes.cs", StringComparison.Ordinal)) continue;
            string own = "Tavora.Games." + file.Relative.Split(Path.DirectorySeparatorChar)[1];
            foreach (Match m in Regex.Matches(File.ReadAllText(file.Path), @"^namespace ([\w.]+)", RegexOptions.Multiline))
                if (m.Groups[1].Value != own) offenders.Add(file.Relative + ": " + m.Groups[1].Value);
        }
        Assert.True(offenders.Count == 0, "outside their game's namespace: " + string.Join(", ", offenders));
    }

    [Theory]
    [InlineData("using Tavora.Games.Sumon;", true)]
    [InlineData("var m = Tavora.Games.Sumon.SU_GameManager.Instance;", true)]
    [InlineData("var l = Sumon.SU_Level.Parse(x);", true)]
    [InlineData("Load(\"Sumon\");", false)]
    [InlineData("using Tavora.Games.SumonTools;", false)]
    [InlineData("// the Sumon board", false)]
    public void TheGameRuleSeesUsesByNamespaceAndByQualifiedName(string line, bool seen) =>
        Assert.Equal(seen, GamesNamed(line, ["Sumon"]).Any());

    /// <summary>
    /// The hub builds on the framework (it is the games' host), so the framework reaches the hub only
    /// through its interfaces: no hub, scene or splash namespace in Games/Common.
    /// </summary>
    [Theory]
    [InlineData("Tavora.Scripts")]
    [InlineData("Tavora.Scenes")]
    [InlineData("Tavora.Splash")]
    [InlineData("Quessal")]
    public void TheFrameworkDoesNotUseTheHub(string hubNamespace)
    {
        var common = Path.Combine("Games", "Common") + Path.DirectorySeparatorChar;
        var offenders = RepoPaths.SourceFiles()
            .Where(f => f.Relative.StartsWith(common, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f.Path).Contains(hubNamespace, StringComparison.Ordinal))
            .Select(f => f.Relative)
            .ToList();
        Assert.True(offenders.Count == 0, $"{hubNamespace} used by Games/Common: {string.Join(", ", offenders)}");
    }

    [Fact]
    public void TheRulesLookAtTheGameAndTheHost()
    {
        var files = RepoPaths.SourceFiles().Select(f => f.Relative).ToList();
        Assert.Contains(files, f => f.StartsWith(DesktopFolder, StringComparison.Ordinal) && File.ReadAllText(Path.Combine(RepoPaths.Source, f)).Contains("Microsoft.Xna"));
        Assert.Contains(Path.Combine("Scripts", "TAV_GameManager.cs"), files);
        Assert.Contains(Path.Combine("Games", "Common", "GameManagerBase.cs"), files);
        Assert.Contains(Path.Combine("Games", "FillTheLine", "Scripts", "FL_GameManager.cs"), files);
    }
}
