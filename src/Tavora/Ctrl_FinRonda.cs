using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora;

/// <summary>The right/wrong banner: its picture and sound, and the "iniciar" trigger of its animator.</summary>
public sealed class Ctrl_FinRonda : Component
{
    public const string StartTrigger = "iniciar";

    public Image? imgFondo;
    public Sprite? spriteAcierto, spriteFallo;
    public AudioClip? audioAcierto, audioFallo;

    public void IniciarAcierto(bool acierto)
    {
        if (imgFondo != null) imgFondo.Sprite = acierto ? spriteAcierto : spriteFallo;
        AudioManager.Instance?.PlaySound(acierto ? audioAcierto : audioFallo, 1f);
        GetComponent<Animator>()?.SetTrigger(StartTrigger);
    }
}
