namespace Tavora.Games.RushHour;

/// <summary>A look of the board: sprite names in the game's atlas and the background colour.</summary>
public record struct RH_ThemeData(string player, string horizontal2, string vertical2, string horizontal3, string vertical3,
    Tavora.Platform.Color backColor);
