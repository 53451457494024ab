using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>A palette button: picks its colour; its ring shows while that colour is picked.</summary>
public sealed class MM_ColorButton : Component
{
    public MM_Color color = MM_Color.NONE;
    public Image? colorImage;
    public GameObject? selector;
    public Text? keyLabel;

    public void ClickOnColor() => MM_GameManager.Instance?.ClickOnColor(color);
}
