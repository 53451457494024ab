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

    [Fact]
    public void TheRulesLookAtTheGameAndTheHost()
    {
        var files = RepoPaths.SourceFiles().Select(f => f.Relative).ToList();
        Assert.Contains(files, f => f.StartsWith(DesktopFolder, StringComparison.Ordinal) && File.ReadAllText(Path.Combine(RepoPaths.Source, f)).Contains("Microsoft.Xna"));
        Assert.Contains(Path.Combine("Scripts", "SwipeDetector.cs"), files);
    }
}
