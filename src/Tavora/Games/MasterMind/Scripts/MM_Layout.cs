namespace Tavora.Games.MasterMind;

/// <summary>Where the board's parts sit, in the board's units (540 wide, origin at its centre, y up).</summary>
public static class MM_Layout
{
    public const float BoardWidth = 540, BoardHeight = 840;
    /// <summary>Room the top bar keeps above the board.</summary>
    public const float TopBar = 122;
    /// <summary>Room the play tools keep under the board (their row's top, less the board's own margin).</summary>
    public const float ToolsBar = 70;
    public const float SolutionY = 368;
    public const float FirstRowY = 296, RowPitch = 58, RowHeight = 52;
    public const float HoleSize = 46, HolePitch = 54;
    public const float SidePanelWidth = 72;
    public const float PegSize = 20, PegPitch = 22;
    public const float PaletteY = -300, PaletteRowPitch = 76, PaletteButtonSize = 64, PalettePitch = 84;
    /// <summary>How far the other rows slide out in the reveal.</summary>
    public const float EndAnimEndX = 600;

    public static float RowY(int row) => FirstRowY - row * RowPitch;

    /// <summary>x of slot <paramref name="index"/> of <paramref name="count"/> centred slots.</summary>
    public static float Slot(int index, int count, float pitch) => (index - (count - 1) / 2f) * pitch;

    /// <summary>x of the right side panel (the left one mirrors it): just outside the row's holes.</summary>
    public static float SidePanelX(int size) => size * HolePitch / 2f + SidePanelWidth / 2f + 6f;

    /// <summary>Width of the panel behind a code of <paramref name="size"/> pegs.</summary>
    public static float SolutionWidth(int size) => size * HolePitch + 20f;

    public static float RowWidth(int size) => 2f * SidePanelX(size) + SidePanelWidth;
}
