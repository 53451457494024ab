/*
 * Runs the real shell scripts against a throwaway game folder and reads back what they wrote.
 * GameFolder builds the folder, Run starts a script with its data directory redirected under the
 * same temporary root, and the tests then inspect that directory. Unescape and ExecArguments undo
 * the two layers of quoting in the entry file, in that order, so the result can be compared with
 * the plain folder path.
 */
using System.Diagnostics;
using System.Text;
using Tavora.Tests.Support;

namespace Tavora.Tests.Desktop;

/// <summary>
/// The tar archive's menu-entry scripts, run on a copy of the archive's share folder: whatever the game
/// folder's name holds, the entry's Exec and Path name that folder as the desktop entry format reads them,
/// and the uninstaller takes away everything the installer added.
/// </summary>
public sealed class DesktopEntryInstallerTests : IDisposable
{
    private const string Id = "io.github.tavora.Tavora";
    private static readonly string Package = Path.Combine(RepoPaths.Root, "tools", "package");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a root of its own and Dispose
    /// removes it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tavora-entry-" + Guid.NewGuid().ToString("N"));
    private string Data => Path.Combine(root, "data");
    private string Entry => Path.Combine(Data, "applications", Id + ".desktop");

    public void Dispose()
    {
        // A failed clean-up must not turn a passing test into a failing one.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The entry and scripts are copied from the repository; the metainfo and icons are dummies. A
    /// name holding a slash gives nested folders.
    /// </summary>
    private string GameFolder(string name)
    {
        var game = Path.Combine(root, name);
        Directory.CreateDirectory(Path.Combine(game, "share", "applications"));
        Directory.CreateDirectory(Path.Combine(game, "share", "metainfo"));
        File.Copy(Path.Combine(Package, Id + ".desktop"), Path.Combine(game, "share", "applications", Id + ".desktop"));
        File.WriteAllText(Path.Combine(game, "share", "metainfo", Id + ".metainfo.xml"), "<component/>");
        foreach (var size in new[] { "16x16", "256x256" })
        {
            Directory.CreateDirectory(Path.Combine(game, "share", "icons", "hicolor", size, "apps"));
            // The icon's content is its size, which lets a test tell that the right file reached
            // the right folder.
            File.WriteAllText(Path.Combine(game, "share", "icons", "hicolor", size, "apps", Id + ".png"), size);
        }
        foreach (var script in new[] { "install-desktop-entry.sh", "uninstall-desktop-entry.sh" })
            File.Copy(Path.Combine(Package, script), Path.Combine(game, script));
        return game;
    }

    private void Run(string script)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Passed as a separate argument, with no command line to quote, so newlines and quotes in
        // the path reach the shell unchanged.
        start.ArgumentList.Add(script);
        // Both variables point into the temporary root, to keep the scripts away from the user's
        // own menu entries.
        start.Environment["XDG_DATA_HOME"] = Data;
        start.Environment["HOME"] = root;
        using var p = Process.Start(start)!;
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{script} failed: {err}");
    }

    /// <summary>A string value as the format unescapes it: \s \n \t \r \\.</summary>
    private static string Unescape(string value)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length) { sb.Append(value[i]); continue; }
            // Steps past the escaped character, so an escaped backslash followed by n yields a
            // backslash and an n, not a newline.
            char c = value[++i];
            sb.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"bad escape \\{c}") });
        }
        return sb.ToString();
    }

    /// <summary>The arguments of an unescaped Exec value: quoted arguments with \" \` \$ \\, and %% for %.</summary>
    private static List<string> ExecArguments(string exec)
    {
        var args = new List<string>();
        int i = 0;
        while (i < exec.Length)
        {
            if (exec[i] == ' ') { i++; continue; }
            var arg = new StringBuilder();
            if (exec[i] == '"')
            {
                for (i++; exec[i] != '"'; i++)
                {
                    // Inside quotes a backslash may stand only before one of these four
                    // characters, and a bare backtick or dollar fails the test.
                    if (exec[i] == '\\') { i++; Assert.Contains(exec[i], "\"`$\\"); }
                    else Assert.DoesNotContain(exec[i], "`$");
                    // A percent sign must be doubled, since a single one starts a field code; only
                    // the second is kept.
                    if (exec[i] == '%') { i++; Assert.Equal('%', exec[i]); }
                    arg.Append(exec[i]);
                }
                i++;
            }
            else
                for (; i < exec.Length && exec[i] != ' '; i++) arg.Append(exec[i]);
            args.Add(arg.ToString());
        }
        return args;
    }

    [Theory]
    [InlineData("Tavora")]
    [InlineData("my games/Tavora 1.1")]
    [InlineData("new\nline")]
    [InlineData("ends in a newline\n")]
    [InlineData(@"back\slash\n\\")]
    [InlineData("quote\" tick` dollar$HOME 'single'")]
    [InlineData("per%cent %f")]
    [InlineData("tab\tand\rreturn")]
    public void TheEntryNamesTheFolderWhateverItsName(string name)
    {
        var game = GameFolder(name);
        Run(Path.Combine(game, "install-desktop-entry.sh"));

        // Splitting on newlines is itself part of the check: a folder name whose newline was
        // written raw would be cut here and fail the comparison with Path.
        var lines = File.ReadAllText(Entry).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single also demands that the key occurs exactly once.
        string Value(string key) => Unescape(Assert.Single(lines, l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]);
        // A dollar in the folder name stands in the file as two backslashes and a dollar; Unescape
        // leaves one backslash, and ExecArguments leaves the dollar alone. The whole path must
        // come out as one argument, spaces included.
        Assert.Equal([game + "/Tavora"], ExecArguments(Value("Exec")));
        Assert.Equal(game, Value("Path"));
        Assert.Equal("io.github.tavora.Tavora", Value("Icon"));
        Assert.Equal("256x256", File.ReadAllText(Path.Combine(Data, "icons", "hicolor", "256x256", "apps", Id + ".png")));
        Assert.True(File.Exists(Path.Combine(Data, "metainfo", Id + ".metainfo.xml")));
    }

    [Fact]
    public void TheUninstallerTakesAwayWhatTheInstallerAdded()
    {
        var game = GameFolder("a\nb");
        Directory.CreateDirectory(Path.Combine(Data, "applications"));
        // Another program's entry in the same folder, which the uninstaller must leave.
        File.WriteAllText(Path.Combine(Data, "applications", "other.desktop"), "[Desktop Entry]\n");
        Run(Path.Combine(game, "install-desktop-entry.sh"));
        Run(Path.Combine(game, "uninstall-desktop-entry.sh"));

        // mimeinfo.cache is left out because it is a cache that desktop tools generate, not a file
        // of the package.
        var left = Directory.GetFiles(Data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Data, f))
            .Where(f => !f.EndsWith("mimeinfo.cache", StringComparison.Ordinal));
        Assert.Equal([Path.Combine("applications", "other.desktop")], left);
        // The game folder keeps its own copy, so the entry can be installed again.
        Assert.True(File.Exists(Path.Combine(game, "share", "applications", Id + ".desktop")));
    }
}
