using Tavora.Platform;
using Tavora.Games.Common;

namespace Tavora;

/// <summary>
/// One slot of the daily run's progress row: arrow and highlight on the game being played, a mark on the
/// games already played, nothing on those to come.
/// </summary>
public sealed class Ctrl_AvandeDaily : Component
{
    public int num;
    public Image? imgFlecha;
    public Image? imgCompleto;
    public Image? imgActual;

    protected internal override void Start()
    {
        int index = GameHost.Current.DailyGameIndex;
        bool current = index + 1 == num;
        imgFlecha?.GameObject.SetActive(current);
        imgActual?.GameObject.SetActive(current);
        imgCompleto?.GameObject.SetActive(!current && index >= num);
    }
}
