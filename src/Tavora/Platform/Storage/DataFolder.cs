namespace Tavora.Platform;

/// <summary>The desktop systems whose data-folder conventions the game follows.</summary>
public enum HostSystem { Linux, Windows, MacOS }

/// <summary>
/// Where the preference store lives by default, in the place each system expects:
/// Linux $XDG_CONFIG_HOME/tavora, else $HOME/.config/tavora; Windows %APPDATA%\Tavora;
/// macOS ~/Library/Application Support/Tavora. Earlier versions kept it in $XDG_CONFIG_HOME/tavora or
/// ~/.config/tavora on every system; a folder found only there is moved over once.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use and, where it differs, the place earlier versions used; or why there is none.</summary>
    public readonly record struct Resolution(string? Folder, string? OldFolder, string? Error);

    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>
    /// The default folder on <paramref name="system"/> with the variables <paramref name="environment"/> gives.
    /// A variable counts only when it holds an absolute path; HOME also has to be an existing folder,
    /// so a missing home never turns into a folder relative to wherever the game was started.
    /// </summary>
    public static Resolution Resolve(HostSystem system, Func<string, string?> environment, Func<string, bool> directoryExists)
    {
        string? Absolute(string name)
        {
            var value = environment(name);
            return !string.IsNullOrEmpty(value) && IsRooted(system, value) ? value : null;
        }
        string? home = Absolute("HOME") is { } h && directoryExists(h) ? h : null;
        string? xdg = Absolute("XDG_CONFIG_HOME");
        // The Linux place, where earlier versions kept it on every system (the user profile standing for HOME on Windows).
        string? xdgPlace = xdg != null ? Join(system, xdg, "tavora")
            : system == HostSystem.Windows ? (Absolute("USERPROFILE") is { } profile ? Join(system, profile, ".config", "tavora") : null)
            : home != null ? Join(system, home, ".config", "tavora") : null;
        switch (system)
        {
            case HostSystem.Windows:
                return Absolute("APPDATA") is { } appData
                    ? new Resolution(Join(system, appData, "Tavora"), xdgPlace, null)
                    : new Resolution(null, null, "%APPDATA% does not name a folder; start the game with --data-dir FOLDER");
            case HostSystem.MacOS:
                return home != null
                    ? new Resolution(Join(system, home, "Library", "Application Support", "Tavora"), xdgPlace, null)
                    : new Resolution(null, null, "HOME does not name an existing folder; start the game with --data-dir FOLDER");
            default:
                return xdgPlace != null
                    ? new Resolution(xdgPlace, null, null)
                    : new Resolution(null, null, "neither XDG_CONFIG_HOME nor HOME names a folder; start the game with --data-dir FOLDER");
        }
    }

    /// <summary>
    /// The folder named by --data-dir, else this machine's default; null, with the reason written to
    /// <paramref name="error"/>, when there is none (the caller exits with code 2).
    /// </summary>
    public static string? Choose(string? dataDir, LogSink log, TextWriter error)
    {
        if (dataDir != null) return dataDir;
        var r = ForThisMachine(log);
        if (r.Folder == null) error.WriteLine($"Tavora: no folder for progress and settings: {r.Error}");
        return r.Folder;
    }

    /// <summary>The default folder on this machine, with an earlier version's folder moved into it once.</summary>
    public static Resolution ForThisMachine(LogSink log)
    {
        var r = Resolve(CurrentSystem, Environment.GetEnvironmentVariable, Directory.Exists);
        return r.Folder != null && r.OldFolder != null ? r with { Folder = MoveOld(r.OldFolder, r.Folder, log) } : r;
    }

    /// <summary>
    /// Moves the store of <paramref name="oldFolder"/> into <paramref name="folder"/> when only the old one
    /// has one. Returns the folder to use: the new one, or the old one when the move fails (nothing is lost).
    /// </summary>
    public static string MoveOld(string oldFolder, string folder, LogSink log)
    {
        if (!File.Exists(Path.Combine(oldFolder, PreferenceStore.FileName)) || File.Exists(Path.Combine(folder, PreferenceStore.FileName)))
            return folder;
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.GetFiles(oldFolder))
            {
                var target = Path.Combine(folder, Path.GetFileName(file));
                if (!File.Exists(target)) File.Move(file, target);
            }
            if (Directory.GetFileSystemEntries(oldFolder).Length == 0) Directory.Delete(oldFolder);
            log.Info($"progress moved from {oldFolder} to {folder}");
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"progress could not be moved from {oldFolder} to {folder} ({e.Message}); keeping it where it is");
            return File.Exists(Path.Combine(folder, PreferenceStore.FileName)) ? folder : oldFolder;
        }
    }

    private static bool IsRooted(HostSystem system, string path) => system == HostSystem.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) ||
          (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && (path[2] == '\\' || path[2] == '/'))
        : path[0] == '/';

    private static string Join(HostSystem system, string root, params string[] parts)
    {
        char sep = system == HostSystem.Windows ? '\\' : '/';
        return root.TrimEnd(sep, '/') + sep + string.Join(sep, parts);
    }
}
