using Tavora.Games.Sudoku;
using Tavora.Platform;

namespace Tavora.Bench;

/// <summary>
/// A Sudoku level in play on the headless engine, driven by a scripted player: every twelve frames the
/// selection moves right (now and then down), a digit goes in and is erased again and a note is
/// toggled, so the board repaints without ever filling up.
/// </summary>
public sealed class SudokuPlay : IDisposable
{
    private readonly DrawOrder drawOrder = new();
    private int frame;

    public Engine Engine { get; }
    public int DrawnItems => drawOrder.Items.Count;

    public SudokuPlay()
    {
        Engine = new Engine(new EngineOptions { Seed = 7 });
        Engine.Scenes.RegisterAll(typeof(SudokuScene).Assembly);
        Engine.Store.SetInt("SK_launched", 1);
        Engine.Scenes.LoadNow(SudokuScene.SceneName);
        Step(2);
        SK_GameManager.Instance!.OpenLevel(SK_GameManager.Instance.Levels[0]);
        Step(60);
    }

    public void Step(int frames)
    {
        var input = Engine.Input;
        for (int i = 0; i < frames; i++)
        {
            switch (frame++ % 12)
            {
                case 0: Press(input, frame % 108 == 1 ? Key.Down : Key.Right); break;
                case 3: Press(input, Key.D5); break;
                case 6: Press(input, Key.Delete); break;
                case 8: input.KeyDown(Key.Shift); Press(input, Key.D2); input.KeyUp(Key.Shift); break;
            }
            Engine.Step(SteadyScene.Frame);
            drawOrder.Collect(Engine);
        }
    }

    private static void Press(InputState input, Key key)
    {
        input.KeyDown(key);
        input.KeyUp(key);
    }

    public void Dispose() => Engine.Dispose();
}
