namespace Tavora.Platform;

/// <summary>How the game was started (from the command line). Game code may read <see cref="Current"/>.</summary>
public sealed class LaunchOptions
{
    public static LaunchOptions Current { get; set; } = new();

    public string? DataDir { get; init; }
    /// <summary>The first scene; settable, as a board code names its game's scene.</summary>
    public string? Scene { get; set; }
    public int? Seed { get; init; }
    public bool FixedStep { get; init; }
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>Whether --window named the size: it then wins over the fitted or remembered window, and is not remembered.</summary>
    public bool WindowSizeGiven { get; init; }
    public string? InputScript { get; init; }
    /// <summary>Interface language code asked for on the command line ("de", "ko" ...), or null for the device's.</summary>
    public string? Language { get; init; }
    /// <summary>Report managed allocations (and draw calls, frame time, peak memory) of steady frames on stdout.</summary>
    public bool DiagAlloc { get; init; }
    /// <summary>The steady frames <see cref="DiagAlloc"/> measures: after frame <see cref="DiagFrom"/> up to frame <see cref="DiagTo"/>.</summary>
    public int DiagFrom { get; init; } = 60;
    public int DiagTo { get; init; } = 360;
    /// <summary>No vsync and no fixed time step: frames run as fast as they can (for benchmarks).</summary>
    public bool Uncapped { get; init; }
    /// <summary>The local date to run on instead of today's, for trying and testing date-dependent screens.</summary>
    public DateTime? Date { get; init; }
    /// <summary>Write the play history as CSV to this file and exit, without opening a window.</summary>
    public string? ExportStats { get; init; }
    /// <summary>An endless board's code to open at start (its game's scene opens); cleared once opened.</summary>
    public string? Board { get; set; }
    /// <summary>Open a new endless board at the first difficulty of the <see cref="Scene"/>'s game and print its code; cleared once opened.</summary>
    public bool NewBoard { get; set; }
}
