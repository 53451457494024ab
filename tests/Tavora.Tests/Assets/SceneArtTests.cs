using System.Reflection;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Assets;

/// <summary>Every scene, run with the real hub and the packaged assets, finds all the art, sound and text it asks for.</summary>
[Collection("Engine")]
public sealed class SceneArtTests
{
    private static readonly string[] Missing = ["not found", "unreadable", "is not a PCM WAV"];

    /// <summary>Each scene on a first visit (games show their tutorial) and on a later one (games open a level).</summary>
    public static TheoryData<string, bool> Visits()
    {
        using var host = new TestHost();
        var data = new TheoryData<string, bool>();
        foreach (var name in host.Engine.Scenes.Names.Order(StringComparer.Ordinal))
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    /// <summary>The key each game keeps to know that its tutorial has been seen.</summary>
    private static IEnumerable<string> LaunchedKeys() =>
        typeof(GameSettings).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(GameSettings))
            .Select(f => ((GameSettings)f.GetValue(null)!).LaunchedKey);

    [Theory]
    [MemberData(nameof(Visits))]
    public void ASceneAsksOnlyForAssetsThatExist(string scene, bool returning)
    {
        using var host = new TestHost();
        host.StartHub();
        if (returning)
            foreach (var key in LaunchedKeys()) Prefs.SetInt(key, 1);
        host.Load(scene);
        host.Run(3f);
        var firstLevel = host.Engine.Scenes.Active.Find("Canvas/LevelSelector/Scroll/Content")?.GetComponentInChildren<Button>();
        if (returning && firstLevel != null)
        {
            firstLevel.Press();
            host.Run(3f);
        }
        var lines = host.Engine.Log.Lines.Where(l => l.Level != LogLevel.Info && Missing.Any(m => l.Text.Contains(m, StringComparison.Ordinal)))
            .Select(l => l.Text).ToList();
        Assert.True(lines.Count == 0, string.Join("\n", lines));
    }
}
