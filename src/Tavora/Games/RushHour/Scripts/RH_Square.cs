using Tavora.Platform;

namespace Tavora.Games.RushHour;

/// <summary>One cell of the board; a drag that starts on it picks up the vehicle covering it.</summary>
public sealed class RH_Square : Component, IBeginDragHandler, IEndDragHandler
{
    public int row_, col_;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var m = RH_GameManager.Instance;
        if (m != null && m.IsPlaying) m.BeginDrag(row_, col_, eventData.PressWorldPosition);
    }

    /// <summary>The drag begun on this cell ended, wherever the pointer is now.</summary>
    public void OnEndDrag(PointerEventData eventData) => RH_GameManager.Instance?.EndDrag(row_, col_);
}
