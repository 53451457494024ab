/*
 * Stores log lines in a bounded in-memory queue and passes each to an optional callback. The level
 * shortcuts all end in Write, and the static class forwards to the log of Engine.Current.
 */
namespace Tavora.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log: keeps recent lines for tests and forwards each line to a sink.</summary>
public sealed class LogSink
{
    private const int Keep = 2000;
    private readonly Queue<(LogLevel Level, string Text)> lines = new();

    public Action<LogLevel, string>? Output { get; set; }

    public IEnumerable<(LogLevel Level, string Text)> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        // The oldest line leaves before the new one enters, so the queue never exceeds Keep.
        if (lines.Count == Keep) lines.Dequeue();
        lines.Enqueue((level, text));
        // Runs after storing, so the line is kept even if the callback throws.
        Output?.Invoke(level, text);
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Case-sensitive, and blind to lines already pushed out.
    /// </summary>
    public bool Contains(string fragment)
    {
        foreach (var l in lines) if (l.Text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => lines.Clear();
}

/// <summary>Static access to the running engine's log.</summary>
public static class Log
{
    public static void Info(string text) => Engine.Current.Log.Info(text);
    public static void Warning(string text) => Engine.Current.Log.Warning(text);
    public static void Error(string text) => Engine.Current.Log.Error(text);
}
