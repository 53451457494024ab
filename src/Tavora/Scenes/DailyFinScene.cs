/*
 * Assembles the results screen of a daily run and hands its parts to Ctrl_DailyFin, which holds
 * the rows, the average text and the banner. Build stacks everything downwards from the top edge,
 * with the position of the average and banner worked out from the number of rows. Row and Banner
 * each return the script that controls their piece, already holding its images and texts.
 * DailyFinLayout then receives the same objects, so it must be filled after they exist.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>The end of a daily run: a row per game with its icon, name and score, the average, OK and replay.</summary>
public sealed class DailyFinScene : ISceneBuilder
{
    public const string SceneName = "DailyFin";
    /// <summary>
    /// The gap of 14 between rows is written both in Build and in Row; change the two together or
    /// the average will no longer sit right under the rows.
    /// </summary>
    private const float RowHeight = 96f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        HubBootstrap.EnsureHub();
        var hub = TAV_GameManager.Instance;
        var root = HubUi.ScreenRoot();
        var end = root.AddComponent<Ctrl_DailyFin>();

        var top = new Vector2(0.5f, 1f);
        var title = HubUi.AddLocalized(HubUi.Place(root, "Title", top, new Vector2(0, -70), new Vector2(440, 64)), TextCodes.DailyResults, Typography.Heading, Palette.Text, bold: true);
        int rows = hub?.numJuegosDia ?? 4;
        // The list order is the order on screen, from the top down.
        for (int i = 0; i < rows; i++) end.lPuntosJuego.Add(Row(root, i, hub?.gameIcons_Atlas));

        // The point one gap below the last row. With 4 rows it is -150 - 4 * 110 = -590, which
        // puts the average label at -610, the average at -666 and the banner at -760.
        float below = -150 - rows * (RowHeight + 14);
        var averageLabel = HubUi.AddLocalized(HubUi.Place(root, "AverageLabel", top, new Vector2(0, below - 20), new Vector2(400, 40)), TextCodes.Average, Typography.Body, Palette.MutedText, bold: true);
        end.txtMedia = HubUi.AddText(HubUi.Place(root, "Average", top, new Vector2(0, below - 76), new Vector2(400, 72)), "", Typography.Title, Palette.Text, bold: true);

        end.banner = Banner(root, new Vector2(0, below - 170), hub);

        var bottom = new Vector2(0.5f, 0f);
        // Two buttons 210 wide, centred at -120 and 120, leave 30 between them.
        var replay = HubUi.TextButton(root, "ReplayButton", bottom, new Vector2(-120, 90), new Vector2(210, 80), TextCodes.Replay, ButtonLooks.Tinted(Palette.MutedText), end.CLickReplay);
        var ok = HubUi.TextButton(root, "OkButton", bottom, new Vector2(120, 90), new Vector2(210, 80), TextCodes.DailyResultsOk, ButtonLooks.Primary, end.ClickOk);

        var layout = root.AddComponent<DailyFinLayout>();
        (layout.title_, layout.averageLabel_, layout.average_, layout.banner_, layout.replay_, layout.ok_) =
            (title.GameObject, averageLabel.GameObject, end.txtMedia.GameObject, end.banner.GameObject, replay.GameObject, ok.GameObject);
        // ToArray takes a snapshot, so a row added to the list after this would be unknown to the
        // layout.
        layout.rows_ = end.lPuntosJuego.Select(r => r.GameObject).ToArray();
        // Arrows and Tab between replay and on; Enter presses.
        KeyboardFocus.Create(root, root, root);
    }

    /// <summary>The right/wrong banner: hidden until the run's result starts its animation.</summary>
    private static Ctrl_FinRonda Banner(GameObject root, Vector2 position, TAV_GameManager? hub)
    {
        var o = HubUi.Place(root, "Banner", new Vector2(0.5f, 1f), position, new Vector2(300, 105));
        var banner = o.AddComponent<Ctrl_FinRonda>();
        var daily = Resources.FindAtlas(ArtNames.Daily.Atlas);
        // The "right" art is only the starting picture; the script also gets both sprites and
        // sounds, to pick from by result.
        banner.imgFondo = HubUi.AddImage(o, Palette.Success, daily?.GetSprite(ArtNames.Daily.BannerRight));
        banner.imgFondo.RaycastTarget = false;
        banner.spriteAcierto = daily?.GetSprite(ArtNames.Daily.BannerRight);
        banner.spriteFallo = daily?.GetSprite(ArtNames.Daily.BannerWrong);
        banner.audioAcierto = hub?.OKClip_;
        banner.audioFallo = hub?.failClip_;
        var animator = o.AddComponent<Animator>();
        // A single key of alpha 0 keeps the banner invisible while its object stays active, so the
        // animator can still react to the trigger.
        animator.AddClip(new AnimationClip("Hidden").Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0)));
        animator.AddClip(HubAnimations.BannerIn());
        // The target is found by name, so the string must match the name of the clip that
        // HubAnimations.BannerIn returns.
        animator.AddAnyStateTransition(Ctrl_FinRonda.StartTrigger, "BannerIn");
        banner.txtMensaje = HubUi.AddLocalized(HubUi.Fill(o, "Label", new Vector4(110, 0, 20, 0)), TextCodes.DailyCompleted, Typography.Subheading, Color.White, bold: true);
        banner.txtMensaje.GetComponent<Text>()!.MinFontSize = 18;
        return banner;
    }

    /// <summary>
    /// Builds one result row; index counts from 0 but the object's name from 1.
    /// </summary>
    private static Ctrl_PuntosJuegoDaily Row(GameObject root, int index, SpriteAtlas? icons)
    {
        // The first row's centre is at -198 and each next one 110 lower: -308, -418, -528.
        var row = HubUi.Place(root, "Row" + (index + 1), new Vector2(0.5f, 1f), new Vector2(0, -150 - RowHeight / 2 - index * (RowHeight + 14)), new Vector2(460, RowHeight));
        HubUi.AddImage(row, Palette.Surface, Resources.FindAtlas(ArtNames.Daily.Atlas)?.GetSprite(ArtNames.Daily.ResultRow));
        var script = row.AddComponent<Ctrl_PuntosJuegoDaily>();
        script.imgIcono = HubUi.AddImage(HubUi.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(68, 68)), Color.White, icons?.GetSprite(ArtNames.GameIcons.Default));
        script.imgIcono.PreserveAspect = true;
        // The insets of 106 and 110 leave 244 of the row's 460 for the name, clear of the icon,
        // which ends at 90, and of the points, which begin 106 from the right edge.
        var name = HubUi.AddLocalized(HubUi.Fill(row, "Name", new Vector4(106, 0, 110, 0)), "", Typography.Body, Palette.Text, bold: true);
        var text = name.GetComponent<Text>()!;
        text.Alignment = TextAlign.Left;
        text.MinFontSize = 18;
        script.txtNombreJuego = name;
        script.txtPuntos = HubUi.AddText(HubUi.Place(row, "Points", new Vector2(1f, 0.5f), new Vector2(-58, 0), new Vector2(96, 56)), "", Typography.Subheading, Palette.Accent, bold: true);
        return script;
    }
}
