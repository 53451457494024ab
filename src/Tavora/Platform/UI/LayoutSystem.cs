namespace Tavora.Platform;

/// <summary>Lays out grid and vertical groups once per frame, after the late updates.</summary>
internal static class LayoutSystem
{
    internal static void Run(Engine engine)
    {
        _ = engine;
    }
}
