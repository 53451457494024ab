using Tavora.Platform;

namespace Tavora.Games.FillTheLine;

/// <summary>
/// Forwards the pointer to the board's cells: a press to the cell under it, an entry to each new cell
/// it moves onto, and the release to the cell where the press began, wherever the pointer is then.
/// </summary>
public sealed class FL_BoardInput : Component
{
    private FL_Square? pressed;
    private FL_Square? hovered;

    protected internal override void OnDisable() => pressed = hovered = null;

    protected internal override void Update()
    {
        var input = Engine.Current.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    hovered = pressed = CellAt(Screen.ScreenToWorld(touch.Position));
                    pressed?.OnPointerEnter();
                    pressed?.OnPointerDown();
                    break;
                case TouchPhase.Moved:
                    var cell = CellAt(Screen.ScreenToWorld(touch.Position));
                    if (cell == hovered) break;
                    hovered = cell;
                    cell?.OnPointerEnter();
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    var up = pressed;
                    pressed = hovered = null;
                    up?.OnPointerUp();
                    break;
            }
        }
    }

    private static FL_Square? CellAt(System.Numerics.Vector2 world)
    {
        var squares = FL_GameManager.Instance?.squares;
        if (squares == null) return null;
        for (int r = 0; r < squares.GetLength(0); r++)
            for (int c = 0; c < squares.GetLength(1); c++)
            {
                var square = squares[r, c];
                if (square.ReceivesPointer && square.Transform.ContainsWorldPoint(world)) return square;
            }
        return null;
    }
}
