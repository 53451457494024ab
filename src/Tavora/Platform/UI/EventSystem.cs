namespace Tavora.Platform;

/// <summary>Turns the frame's pointer events into enter, exit, press, release, click and drag calls on UI targets.</summary>
public sealed class EventSystem
{
    private readonly Engine engine;

    /// <summary>How many screen pixels a pointer must move before a drag begins.</summary>
    public int DragThreshold { get; set; } = 8;

    internal EventSystem(Engine engine) => this.engine = engine;

    internal void Process()
    {
        _ = engine;
    }
}
