namespace Tavora.Games.Common;

public abstract partial class GameManagerBase<TLevel, TStatus>
{
    /// <summary>Where the Game layer's parts go in a portrait or a wide canvas; it gives the board its area.</summary>
    public GameLayout? layout_;
}
