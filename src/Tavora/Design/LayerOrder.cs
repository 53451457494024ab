namespace Tavora.Design;

/// <summary>
/// The drawing order of a screen's layers, lowest first: a layer with a higher order draws over every
/// lower one. A board's own parts stack within 0..9 under everything named here.
/// </summary>
public static class LayerOrder
{
    /// <summary>A screen's root: the selector and the board.</summary>
    public const int Screen = 0;
    /// <summary>Pieces carried by the pointer, over the board they came from.</summary>
    public const int DraggedPieces = 10;
    /// <summary>The keyboard focus ring: over a board, under the end screen.</summary>
    public const int FocusRing = 15;
    /// <summary>The end-of-level card over the Game layer (and the gallery's end panels).</summary>
    public const int EndScreen = 20;
    /// <summary>The daily start panel over the selector.</summary>
    public const int DailyStart = 30;
    public const int Tutorial = 40;
    /// <summary>The fade between a game screen's layers, over all of them.</summary>
    public const int LayerFade = 50;
    /// <summary>The hub's banner that tells the player progress is not saved, over every scene's own layers.</summary>
    public const int SaveBanner = 990;
    /// <summary>The hub's scene-change fade, over every scene.</summary>
    public const int SceneFade = 1000;
    public const int DebugOverlay = 1001;
}
