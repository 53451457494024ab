/*
 * Exchanges clipboard text with SDL as UTF-8, turning a missing library or entry point into a
 * logged warning when writing and an empty string when reading, so callers need no error handling
 * of their own.
 */
using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>The system clipboard through SDL; a missing library or a refused call leaves it unchanged (and reads as empty).</summary>
internal sealed class SdlClipboard : IClipboard
{
    private const string Lib = "libSDL2-2.0.so.0";

    [DllImport(Lib, EntryPoint = "SDL_SetClipboardText")]
    private static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Lib, EntryPoint = "SDL_GetClipboardText")]
    private static extern IntPtr GetClipboardText();

    [DllImport(Lib, EntryPoint = "SDL_free")]
    private static extern void Free(IntPtr memory);

    public void SetText(string text)
    {
        try
        {
            // SDL returns zero on success, so any other result means the text was not taken; it is
            // only logged, and the caller is not told.
            if (SetClipboardText(text) != 0) Log.Warning("The clipboard refused the text");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { Log.Warning("No clipboard: " + e.Message); }
    }

    public string GetText()
    {
        try
        {
            var p = GetClipboardText();
            if (p == IntPtr.Zero) return "";
            string text = Marshal.PtrToStringUTF8(p) ?? "";
            // SDL allocated this buffer, so SDL's own free must release it, and only after the
            // text has been copied into a managed string.
            Free(p);
            return text;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }
}
