using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>The menu's game button: a card with the game's icon, its name and its progress count.</summary>
internal static class GameButtonTemplate
{
    public static readonly Vector2 Size = new(236, 250);
    /// <summary>The name's box: the card's drawn face less a margin each side, so long names shrink before they touch its edges.</summary>
    public const float NameWidth = 184;

    public static void Build(GameObject root)
    {
        var hub = TAV_GameManager.Instance;
        root.Transform.SizeDelta = Size;
        var card = HubUi.AddImage(root, Palette.Surface, hub?.menu_Atlas?.GetSprite(ArtNames.Menu.GameButton));
        var script = root.AddComponent<TAV_GameButtonScript>();
        script.defaultIconSprite_ = hub?.gameIcons_Atlas?.GetSprite(ArtNames.GameIcons.Default);
        HubUi.AddButton(root, card, script.PressGameButton);

        var icon = HubUi.Place(root, "Icon", new Vector2(0.5f, 1f), new Vector2(0, -86), new Vector2(128, 128));
        script.gameIcon_ = HubUi.AddImage(icon, Color.White);
        script.gameIcon_.PreserveAspect = true;
        script.gameIcon_.RaycastTarget = false;

        var name = HubUi.Place(root, "Name", new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(NameWidth, 44));
        script.gameNameSetText_ = HubUi.AddLocalized(name, "", Typography.Body, Palette.Text, bold: true);
        name.GetComponent<Text>()!.MinFontSize = 16;

        var progress = HubUi.Place(root, "Progress", new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(200, 30));
        script.levelProgressText_ = HubUi.AddText(progress, "0/30", Typography.Caption, Palette.MutedText);
    }
}
