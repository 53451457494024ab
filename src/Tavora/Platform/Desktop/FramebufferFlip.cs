using System.Runtime.InteropServices;

namespace Tavora.Platform.Desktop;

/// <summary>
/// Mesa's GL_MESA_framebuffer_flip_y: a render target stored top row first and filled by the rules of the
/// window's own framebuffer, so that a software rasteriser gives it exactly the pixels the window gets.
/// </summary>
internal static class FramebufferFlip
{
    private const string Lib = "libSDL2-2.0.so.0";
    private const int Framebuffer = 0x8D40, FlipYMesa = 0x8BBB;

    [DllImport(Lib, EntryPoint = "SDL_GL_ExtensionSupported")]
    private static extern int ExtensionSupported([MarshalAs(UnmanagedType.LPStr)] string extension);

    [DllImport(Lib, EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string proc);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FramebufferParameterI(int target, int name, int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetError();

    /// <summary>Lays out the framebuffer bound now (a render target's) top row first; false where the GL in use cannot.</summary>
    public static bool TryFlipBound()
    {
        try
        {
            if (ExtensionSupported("GL_MESA_framebuffer_flip_y") == 0) return false;
            IntPtr set = GetProcAddress("glFramebufferParameteri"), error = GetProcAddress("glGetError");
            if (set == IntPtr.Zero || error == IntPtr.Zero) return false;
            var getError = Marshal.GetDelegateForFunctionPointer<GetError>(error);
            for (int i = 0; i < 8 && getError() != 0; i++) { } // errors left by earlier calls are not this one's
            Marshal.GetDelegateForFunctionPointer<FramebufferParameterI>(set)(Framebuffer, FlipYMesa, 1);
            return getError() == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
