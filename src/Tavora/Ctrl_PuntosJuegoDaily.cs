using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>One row of the daily end screen: the game's icon, its name and its result.</summary>
public sealed class Ctrl_PuntosJuegoDaily : Component
{
    public Image? imgIcono;
    public SetText? txtNombreJuego;
    public Text? txtPuntos;

    public void SetJuegoPuntos(JuegoCognitivo game, int puntos)
    {
        txtNombreJuego?.SetTextCode(game.nombre);
        if (txtPuntos != null) txtPuntos.Value = puntos.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (imgIcono != null) imgIcono.Sprite = game.sprite;
    }
}
