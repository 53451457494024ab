using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>Mastermind by keys: colour digits, a cursor on the open row's holes, Space to paint, Enter to check.</summary>
public sealed partial class MM_GameManager
{
    private MM_ColorHole? OpenHole(int hole)
    {
        if (board.currentChance >= chances.Length) return null;
        var holes = chances[board.currentChance].colors;
        return hole >= 0 && hole < holes.Length ? holes[hole] : null;
    }

    // Number keys (top row or keypad) pick the palette's colours in order; Left and Right move the cursor
    // on the open row's holes, Space paints the picked colour under it and steps on; Enter checks the row
    // when it can be.
    private void HandleKeys()
    {
        int digit = Input.GetDigitDown();
        if (digit >= 1 && digit <= colorButtons.Count) colorButtons[digit - 1].ClickOnColor();
        if (Cursor != null)
        {
            if (BoardKeys.PointerPressed()) Cursor.Hide();
            var (_, dc) = BoardKeys.Arrow();
            if (dc != 0)
            {
                if (!Cursor.Shown) Cursor.Show();
                else Cursor.Step(0, dc);
            }
            if (Input.GetKeyDown(Key.Space))
            {
                Cursor.Show();
                var hole = OpenHole(Cursor.Column);
                if (hole != null) PressHole(hole);
                Cursor.Step(0, 1);
            }
        }
        if (!Input.GetKeyDown(Key.Enter) || board.currentChance >= chances.Length) return;
        var check = chances[board.currentChance].checkButtonBtn;
        if (check != null && check.IsInteractable) check.Press();
    }
}
