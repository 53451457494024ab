namespace Tavora.Platform;

/// <summary>The system clipboard, for text. The desktop host installs the real one; without it the text stays in memory.</summary>
public interface IClipboard
{
    void SetText(string text);
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
}

public static class Clipboard
{
    private static readonly MemoryClipboard Memory = new();

    /// <summary>The clipboard in force; the desktop host sets the system's.</summary>
    public static IClipboard Backend { get; set; } = Memory;

    public static void SetText(string text) => Backend.SetText(text);
    public static string GetText() => Backend.GetText();

    private sealed class MemoryClipboard : IClipboard
    {
        private string text = "";
        public void SetText(string value) => text = value;
        public string GetText() => text;
    }
}
