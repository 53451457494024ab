using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>What the statistics add to the menu: the chart button of the top bar and the streak on the daily button.</summary>
internal static class StatsMenuParts
{
    private static Sprite? Art(string name) => Resources.FindAtlas(ArtNames.Stats.Atlas)?.GetSprite(name);

    /// <summary>The chart button beside the settings button: the statistics screen from its first page.</summary>
    public static void ChartButton(GameObject header, Vector2 position)
    {
        var o = HubUi.Place(header, "StatsButton", new Vector2(1f, 0.5f), position, new Vector2(64, 64));
        HubUi.AddButton(o, HubUi.AddImage(o, Palette.Accent, Art(ArtNames.Stats.MenuButton)), () => TAV_GameManager.Instance?.OpenStats(""));
    }

    /// <summary>A pill at the daily button's top-right corner with a flame and the current streak, shown from 2 days on.</summary>
    public static void Streak(GameObject daily)
    {
        var badge = HubUi.Place(daily, "Streak", new Vector2(1f, 1f), new Vector2(-130, -14), new Vector2(96, 48));
        var common = Resources.FindAtlas(ArtNames.Common.Atlas);
        var pill = HubUi.AddImage(badge, Palette.Surface, common?.GetSprite(ArtNames.Common.Pill));
        pill.RaycastTarget = false;
        HubUi.AddImage(HubUi.Place(badge, "Flame", new Vector2(0f, 0.5f), new Vector2(26, 2), new Vector2(30, 36)), Palette.Warning, Art(ArtNames.Stats.Flame)).RaycastTarget = false;
        var number = HubUi.AddText(HubUi.Fill(badge, "Number", new Vector4(42, 0, 10, 0)), "", Typography.Body, Palette.Text, bold: true);
        number.Alignment = TextAlign.Center;
        number.RaycastTarget = false;
        var script = daily.AddComponent<StreakBadge>();
        script.badge_ = badge;
        script.number_ = number;
        badge.SetActive(false);
    }
}
