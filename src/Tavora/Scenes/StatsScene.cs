/*
 * Assembles the statistics screen in a single Build call: header, pages, arrows and page dots,
 * then leaves paging to StatsScreen. StatsPages makes the page contents from the store, and the
 * results are handed to the screen as arrays matched by index. The daily page comes first,
 * followed by the games in registry order. The arrows and dots are added after the pages because
 * the dots depend on how many were built.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>
/// The statistics screen: a header with the way back, then one page per game and a daily page, built
/// once from the store when the scene loads; the pages are turned by <see cref="StatsScreen"/>.
/// </summary>
public sealed class StatsScene : ISceneBuilder
{
    public const string SceneName = "Stats";
    private const float ArrowSize = 56f;
    private const float DotGap = 22f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        HubBootstrap.EnsureHub();
        var hub = TAV_GameManager.Instance;
        var root = HubUi.ScreenRoot();
        var screen = root.AddComponent<StatsScreen>();
        var top = new Vector2(0.5f, 1f);
        HubUi.RoundIconButton(root, "BackButton", new Vector2(0f, 1f), new Vector2(60, -70), ArtNames.Common.IconBack, screen.PressBack);
        HubUi.AddLocalized(HubUi.Place(root, "Title", top, new Vector2(0, -70), new Vector2(320, 64)), TextCodes.StatsTitle, Typography.Subheading, Palette.Text, bold: true)
            .GetComponent<Text>()!.MinFontSize = 22;

        var store = Engine.Current.Store;
        var pages = new StatsPages(hub, store, Time.Now.Date);
        // Runs parallel to built: the empty entry stands for the daily page, and each later entry
        // is the prefix of the game at that index. Add to both lists together.
        var games = new List<string> { "" };
        var built = new List<GameObject> { pages.Daily(root) };
        // Without a hub the default registry supplies the games, so the pages are still built.
        foreach (var game in (hub?.registry_ ?? GameRegistry.Default).Games)
        {
            games.Add(game.Prefix);
            built.Add(pages.Game(root, game));
        }
        screen.pages_ = built.ToArray();
        screen.pageGames_ = games.ToArray();

        var menuAtlas = hub?.menu_Atlas;
        var layout = root.AddComponent<StatsLayout>();
        layout.pages_ = screen.pages_;
        layout.previous_ = Arrow(root, "PreviousPage", -1, menuAtlas, screen.Previous);
        layout.next_ = Arrow(root, "NextPage", 1, menuAtlas, screen.Next);
        // Tab among the buttons (back, the page arrows); the arrow keys turn the pages as before.
        KeyboardFocus.Create(root, root, root).TabOnly = true;
        // The strip is as wide as its dots need, which keeps them centred: five pages make it 110
        // wide, with dots at 11, 33, 55, 77 and 99.
        var dots = HubUi.Place(root, "Pages", new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(built.Count * DotGap, 20));
        screen.dots_ = new Image[built.Count];
        for (int i = 0; i < built.Count; i++)
            screen.dots_[i] = StatsCharts.Shape(dots, "Dot" + i, ArtNames.Stats.Dot, Palette.SurfaceSunken, new Vector2(DotGap * (i + 0.5f), 10), new Vector2(12, 12), new Vector2(0.5f, 0.5f));
    }

    private static GameObject Arrow(GameObject root, string name, int direction, SpriteAtlas? menuAtlas, Action onClick)
    {
        // The direction, -1 or 1, sets both the side and the sprite. At 226 from the centre the
        // arrow's inner edge is at 198, clear of the title row's 180.
        var o = HubUi.Place(root, name, new Vector2(0.5f, 1f), new Vector2(direction * 226, -StatsPages.PageTitleY), new Vector2(ArrowSize, ArrowSize));
        HubUi.AddButton(o, HubUi.AddImage(o, Palette.Accent, menuAtlas?.GetSprite(direction > 0 ? ArtNames.Menu.Next : ArtNames.Menu.Previous)), onClick);
        return o;
    }
}
