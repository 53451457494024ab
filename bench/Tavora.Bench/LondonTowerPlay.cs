using System.Numerics;
using Tavora.Games.LondonTower;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// London tower in play, headless: level 1 open and a ball held by the pointer, which keeps sweeping over
/// the three columns and above the panel, so the ball is previewed, taken off again and floats, frame
/// after frame. Each frame also collects the drawing order, as the renderer does.
/// </summary>
public sealed class LondonTowerPlay : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Frames of one sweep of the pointer.</summary>
    public const int Sweep = 120;
    private readonly DrawOrder drawOrder = new();
    private readonly Vector2[] path = new Vector2[Sweep];
    private int frame;

    public Engine Engine { get; }

    public LondonTowerPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(Engine).Assembly);
        Engine.Store.SetInt("LT_launched", 1);
        Engine.Scenes.LoadNow(LondonTowerScene.SceneName);
        Engine.Step(Frame);
        var m = LT_GameManager.Instance!;
        m.OpenLevel(m.Levels[0]);
        for (int i = 0; i < 60; i++) Engine.Step(Frame);
        var columns = new Vector2[3];
        for (int c = 0; c < 3; c++) columns[c] = Engine.Scenes.Active.Find("Canvas/Game/PlayPanel/Column_" + c)!.Transform.WorldRect.Center;
        // Left, middle, right, then up above the panel and back.
        for (int i = 0; i < Sweep; i++)
        {
            float t = i / (float)Sweep * 4f;
            int leg = (int)t;
            float f = t - leg;
            var above = columns[1] + new Vector2(0, 320);
            Vector2[] stops = [columns[0], columns[1], columns[2], above, columns[0]];
            path[i] = Vector2.Lerp(stops[leg], stops[leg + 1], f);
        }
        int from = 0;
        while (LT_Columns.TopSlot(m.playPanel!.columns_[from]) < 0) from++;
        Engine.Input.PointerDown(Engine.Screen.CanvasToScreen(columns[from]));
        Step(1);
        Engine.Input.PointerMove(Engine.Screen.CanvasToScreen(columns[from] + new Vector2(0, 20)));
        Step(1);
        if (!m.isDragging_) throw new InvalidOperationException("the drag did not begin");
    }

    public int DrawnItems => drawOrder.Items.Count;

    /// <summary>Runs frames as the host does, the pointer moving along the sweep: a step, then the drawing order.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.PointerMove(Engine.Screen.CanvasToScreen(path[frame++ % Sweep]));
            Engine.Step(Frame);
            drawOrder.Collect(Engine);
        }
    }

    public void Dispose() => Engine.Dispose();
}
