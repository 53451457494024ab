using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>The right/wrong banner: its picture, its words and sound, and the "iniciar" trigger of its animator.</summary>
public sealed class Ctrl_FinRonda : Component
{
    public const string StartTrigger = "iniciar";

    public Image? imgFondo;
    public Sprite? spriteAcierto, spriteFallo;
    public AudioClip? audioAcierto, audioFallo;
    /// <summary>The banner's words, which follow its picture: right or wrong.</summary>
    public SetText? txtMensaje;
    public string textoAcierto = TextCodes.DailyCompleted, textoFallo = TextCodes.DailyKeepTrying;

    public void IniciarAcierto(bool acierto)
    {
        if (imgFondo != null) imgFondo.Sprite = acierto ? spriteAcierto : spriteFallo;
        txtMensaje?.SetTextCode(acierto ? textoAcierto : textoFallo);
        GameHost.Current.PlaySound(acierto ? audioAcierto : audioFallo, 1f);
        GetComponent<Animator>()?.SetTrigger(StartTrigger);
    }
}
