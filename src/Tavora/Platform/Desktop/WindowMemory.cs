namespace Tavora.Platform.Desktop;

/// <summary>
/// Keeps the window's size, place, maximised and full-screen state between runs, in its own small file in the
/// data folder, apart from the game's preferences. A damaged file is logged and ignored.
/// </summary>
internal sealed class WindowMemory(string folder, LogSink log)
{
    public const string FileName = "window.txt";
    private string FilePath => Path.Combine(folder, FileName);
    private WindowState? written;

    /// <summary>Where the window opens: the remembered one fitted to today's displays, else the first window for the screen; null when no display can be read.</summary>
    public WindowState? Start(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0) return null;
        var saved = Read();
        written = saved;
        return saved is { } s ? WindowPlacement.Restore(s, displays) : new WindowState(WindowPlacement.FirstWindow(displays[0]), false, false);
    }

    private WindowState? Read()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            if (WindowState.TryParse(File.ReadAllText(FilePath), out var state)) return state;
            log.Warning($"Window file {FilePath} is not 'x y width height maximised fullscreen'; the window opens at its first size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window file {FilePath} could not be read ({e.Message})");
        }
        return null;
    }

    /// <summary>Writes the state when it differs from the one on disk (a temporary file renamed over the old one).</summary>
    public void Remember(WindowState state)
    {
        if (written == state) return;
        written = state;
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(tmp, state.Format());
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window file {FilePath} could not be written ({e.Message})");
        }
    }
}
