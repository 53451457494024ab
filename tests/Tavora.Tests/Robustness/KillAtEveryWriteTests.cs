using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Tests.Games.Common;
using Tavora.Tests.Support;

namespace Tavora.Tests.Robustness;

/// <summary>
/// A disk that counts the store's write steps (writing the temporary file, renaming it) and, at the chosen
/// one, stops as a killed process would: half the temporary file is written or the rename never happens,
/// the game's code is cut off there, and nothing after it reaches the disk.
/// </summary>
internal sealed class KillingFiles(int killAt) : StoreFiles
{
    public sealed class Killed : Exception;

    public int Steps { get; private set; }
    /// <summary>Called after each file that reaches its place, with the step's number.</summary>
    public Action<int>? Replaced { get; init; }
    private bool dead;

    private bool Dies()
    {
        if (dead) return true;
        if (++Steps != killAt) return false;
        dead = true;
        return true;
    }

    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (dead) return;
        if (Dies())
        {
            File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            throw new Killed();
        }
        base.WriteDurably(path, bytes);
    }

    public override void Replace(string from, string to)
    {
        if (dead) return;
        if (Dies()) throw new Killed();
        base.Replace(from, to);
        Replaced?.Invoke(Steps);
    }
}

/// <summary>A finished level's best score, unlock and history entry reach the disk together or not at all.</summary>
[Collection("Engine")]
public sealed class KillAtEveryWriteTests
{
    private sealed record Run(Dictionary<string, string> Before, Dictionary<string, string> After, int FirstStep, int LastStep);

    /// <summary>Plays level 1 to a win under the hub; the disk's progress keys before the winning play and at the end.</summary>
    private static Run Play(string scene, string folder, Func<string, KillingFiles> disk)
    {
        var files = disk(folder);
        var driver = GameDrivers.For(scene);
        var before = new Dictionary<string, string>();
        int first = 0;
        try
        {
            using var host = new TestHost(dataFolder: folder, seed: 3, storeFiles: files);
            host.StartHub();
            Prefs.SetInt(driver.LaunchedKey, 1);
            Prefs.Save();
            host.Load(scene);
            host.Step();
            driver.OpenLevel(host, 1);
            host.Engine.Store.Flush();
            before = Progress(folder);
            first = files.Steps + 1;
            driver.PlayToWin(host);
            host.Run(1f);
        }
        catch (KillingFiles.Killed)
        {
        }
        return new Run(before, Progress(folder), first, files.Steps);
    }

    /// <summary>The level records and play histories on disk.</summary>
    private static Dictionary<string, string> Progress(string folder)
    {
        var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName), new LogSink(), new ManualClock(IClock.FixedStart));
        var progress = new Dictionary<string, string>();
        foreach (var key in store.Keys)
        {
            string value = store.GetString(key, store.GetInt(key).ToString());
            if (key.StartsWith(Tavora.Scripts.PlayHistory.KeyPrefix, StringComparison.Ordinal) || LevelRecords.TryParse(value, out _, out _))
                progress[key] = value;
        }
        return progress;
    }

    /// <summary>
    /// The play writes the level's session as it goes; the progress keys on disk change at exactly one
    /// replace, from all of the level's old progress to all of the new. The kills aim at that save's two
    /// steps and the steps around them (a kill at a session save before it leaves the old progress).
    /// </summary>
    [Theory]
    [MemberData(nameof(GameDrivers.Scenes), MemberType = typeof(GameDrivers))]
    public void AKillAtAnyWriteOfAFinishedLevelLeavesAllOrNone(string scene)
    {
        var onDisk = new List<(int Step, Dictionary<string, string> Progress)>();
        var whole = InFolder(folder => Play(scene, folder, f => new KillingFiles(int.MaxValue) { Replaced = step => onDisk.Add((step, Progress(f))) }));
        Assert.NotEqual(whole.Before, whole.After);
        Assert.Contains(whole.After.Keys, k => k.StartsWith(Tavora.Scripts.PlayHistory.KeyPrefix, StringComparison.Ordinal));
        var played = onDisk.Where(d => d.Step >= whole.FirstStep).ToList();
        Assert.All(played, d => Assert.True(Same(d.Progress, whole.Before) || Same(d.Progress, whole.After), $"write step {d.Step} left a part of the level's progress"));
        int changed = played.First(d => Same(d.Progress, whole.After)).Step;
        Assert.All(played.Where(d => d.Step >= changed), d => Assert.True(Same(d.Progress, whole.After), $"write step {d.Step} took the level's progress back"));
        int first = Math.Max(whole.FirstStep, changed - 3), last = Math.Min(whole.LastStep, changed + 2);
        for (int step = first; step <= last; step++)
        {
            var cut = InFolder(folder => Play(scene, folder, _ => new KillingFiles(step)));
            Assert.True(Same(cut.After, whole.Before) || Same(cut.After, whole.After),
                $"killed at write step {step}: {string.Join(", ", cut.After.Select(kv => kv.Key + "=" + kv.Value))}");
        }
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static Run InFolder(Func<string, Run> play)
    {
        var folder = Directory.CreateTempSubdirectory("tavora-kill-").FullName;
        try { return play(folder); }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
