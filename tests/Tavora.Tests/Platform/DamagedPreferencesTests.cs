/*
 * Writes broken preferences files into a temporary folder, opens a PreferenceStore on them and
 * checks which keys survive, what is logged and what is set aside. The first tests use chosen
 * kinds of damage; the last cuts a real saved file at every byte length. Contents turns a store
 * into plain text pairs so that expected and actual can be compared as dictionaries. xUnit builds
 * a new instance for each case, so folder, log and clock are not shared between cases.
 */
using System.Text;
using Tavora.Platform;

namespace Tavora.Tests.Platform;

/// <summary>A damaged preferences file loses only what is damaged; the rest is kept, written back, and the loss logged.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavora-damaged-").FullName;
    private readonly LogSink log = new();
    /// <summary>
    /// The clock stands still, which makes the time stamp in the set-aside file's name predictable.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 12, 22, 10, 30, 5, DateTimeKind.Local));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private string FilePath => Path.Combine(folder, PreferenceStore.FileName);
    private PreferenceStore Open() => new(FilePath, log, clock);

    /// <summary>
    /// Flattens integers and strings alike to text, so the number 1 and the string "1" compare
    /// equal here: these tests check values, not their types.
    /// </summary>
    private static Dictionary<string, string> Contents(PreferenceStore store) =>
        store.Keys.ToDictionary(k => k, k => store.HasKey(k) && store.GetString(k) is { Length: > 0 } s ? s : store.GetInt(k).ToString());

    /// <summary>
    /// A value cut short loses its key and the key is reported, but a name cut short leaves no key
    /// to report, so its lost column is empty. The string "x,y;z" after the bad token checks that
    /// recovery does not stop at separators inside quotes.
    /// </summary>
    public static TheoryData<string, string, string, string> Damaged => new()
    {
        // name, file, keys kept ("k=v" joined by ' '), keys reported lost
        { "truncated in a value", "{\"Launched\": 1, \"FL_level_1\": \"1#80\", \"FL_level_2\": \"1#", "FL_level_1=1#80 Launched=1", "FL_level_2" },
        { "truncated in a number", "{\"FL_level_1\": \"1#80\", \"Launched\": 12", "FL_level_1=1#80", "Launched" },
        { "truncated in a name", "{\"Launched\": 1, \"FL_le", "Launched=1", "" },
        { "NUL inside a string", "{\"Launched\": 1, \"name\": \"ab\0cd\", \"FL_level_1\": \"1#80\"}", "FL_level_1=1#80 Launched=1", "name" },
        { "bad token in the middle", "{\"a\": 1, \"b\": tru, \"c\": \"x,y;z\", \"d\": 3}", "a=1 c=x,y;z d=3", "b" },
        { "trailing bytes", "{\"Launched\": 1, \"FL_level_1\": \"1#80\"}\0\0garbage", "FL_level_1=1#80 Launched=1", "" },
        { "a second object after the first", "{\"a\": 1}{\"b\": 2}", "a=1", "" },
        { "a missing brace", "{\"a\": 1, \"b\": \"x\"", "a=1 b=x", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void EveryReadableKeyIsKeptTheFileMovedAsideAndTheLossLogged(string name, string file, string kept, string lost)
    {
        File.WriteAllText(FilePath, file);
        var store = Open();
        // Pairs are split at spaces and then at '=', so a kept value in the table may contain
        // neither.
        var expected = kept.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(expected, Contents(store));
        var aside = FilePath + ".corrupt-20261222-103005";
        Assert.Equal(file, File.ReadAllText(aside));
        Assert.True(log.Contains("moved to " + aside), name);
        foreach (var key in lost.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.Contains(log.Lines, l => l.Text.Contains($"lost the keys '{key}'", StringComparison.Ordinal));
        if (lost.Length == 0) Assert.DoesNotContain(log.Lines, l => l.Text.Contains("lost the keys", StringComparison.Ordinal));

        // What was kept is written back at the end of the first frame, so the next start reads it cleanly.
        store.EndFrame();
        // Emptied so that the check below sees only what the second opening logs, which must be
        // nothing.
        log.Clear();
        Assert.Equal(expected, Contents(Open()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void InvalidBytesInsideAStringLoseOnlyThatKey()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"a\": 1, \"b\": \"\uFFFF\", \"c\": 2}");
        var bad = Encoding.UTF8.GetBytes("\uFFFF");
        // U+FFFF takes three bytes in UTF-8. Overwriting the first two with 0xFF and 0xFE, which
        // never occur in UTF-8, spoils the string and leaves its quotes and the file's length as
        // they were.
        int at = bytes.AsSpan().IndexOf(bad);
        bytes[at] = 0xFF;
        bytes[at + 1] = 0xFE;
        File.WriteAllBytes(FilePath, bytes);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["c"] = "2" }, Contents(Open()));
        Assert.Contains(log.Lines, l => l.Text.Contains("lost the keys 'b'", StringComparison.Ordinal));
    }

    /// <summary>A saved file cut at every length keeps exactly the pairs written whole before the cut, with their values.</summary>
    [Fact]
    public void ASavedFileCutAnywhereKeepsEveryPairBeforeTheCut()
    {
        var original = Open();
        original.SetInt("Launched", 1);
        original.SetInt("score", 1234567);
        original.SetInt("negative", -45);
        original.SetString("FL_level_1", "1#80");
        original.SetString("stats_history_FL", "20261220,3,50,10,-1,0,nW;20261221,4,60,11,-1,1,dL");
        // Holds a quote, a comma, a colon and a brace, so a recovery that searches for separators
        // without tracking strings would go wrong here.
        original.SetString("text", "quote \" comma, \"x\": 1 brace }");
        original.SetString("Language", "KR");
        var full = original.Serialize();
        var text = Encoding.UTF8.GetString(full);
        // Where each pair's value ends in the indented file.
        var ends = original.Keys.ToDictionary(k => k, k =>
        {
            // These are character positions, later compared with byte counts; the two agree only
            // while every key and value set above is ASCII.
            int line = text.IndexOf($"\"{k}\":", StringComparison.Ordinal);
            int end = text.IndexOf('\n', line);
            // The end is the position just past the value: the comma if there is one, otherwise
            // the newline, as for the last pair.
            return text[end - 1] == ',' ? end - 1 : end;
        });
        var expectedAll = Contents(original);
        for (int cut = 0; cut < full.Length; cut++)
        {
            File.WriteAllBytes(FilePath, full[..cut]);
            foreach (var aside in Directory.GetFiles(folder, "*.corrupt-*")) File.Delete(aside);
            var got = Contents(Open());
            // Catches a value kept in part, such as 1234567 cut down to 1234.
            foreach (var (key, value) in got) Assert.Equal(expectedAll[key], value);
            foreach (var (key, end) in ends)
                if (end < cut) Assert.True(got.ContainsKey(key), $"cut at {cut}: '{key}' (ends at {end}) lost");
        }
    }
}
