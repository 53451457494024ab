using Tavora.Games.SaveTheFish;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// Save the fish in play, headless: level 1 open, the arrow keys swiping right and left in turn as soon
/// as each slide ends, so the fish and the tank are always sliding across the board and never win.
/// Each frame also collects the drawing order, as the renderer does.
/// </summary>
public sealed class SaveTheFishPlay : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly DrawOrder drawOrder = new();
    private bool right = true;

    public Engine Engine { get; }
    public int Swipes => SF_GameManager.Instance!.movementsDone;

    public SaveTheFishPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Engine.Store.SetInt(SF_GameManager.Settings_.LaunchedKey, 1);
        Engine.Scenes.LoadNow(SaveTheFishScene.SceneName);
        Engine.Step(Frame);
        var m = SF_GameManager.Instance!;
        m.OpenLevel(m.Levels[0]);
        for (int i = 0; i < 60; i++) Engine.Step(Frame);
        if (m.fish == null) throw new InvalidOperationException("the level did not open");
    }

    public int DrawnItems => drawOrder.Items.Count;

    /// <summary>Runs frames as the host does: the next swipe when nothing slides, a step, then the drawing order.</summary>
    public void Step(int frames)
    {
        var m = SF_GameManager.Instance!;
        for (int i = 0; i < frames; i++)
        {
            if (!m.fishMoving && !m.fishTankMoving)
            {
                var key = right ? Key.Right : Key.Left;
                Engine.Input.KeyDown(key);
                Engine.Input.KeyUp(key);
                right = !right;
            }
            Engine.Step(Frame);
            drawOrder.Collect(Engine);
        }
    }

    public void Dispose() => Engine.Dispose();
}
