/*
 * Assembles the daily challenge screen by creating its objects in code and wiring them to their
 * scripts. Ctrl_DailyChallenge receives the clicks and the score text, the calendar gets its day
 * answers, and DailyScreenLayout is given the main blocks to arrange. Build makes the calendar
 * before the answers that attach to it, and the keyboard focus last because its rules consult
 * those answers.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>The daily challenge screen: what today holds, the play button and the month calendar of past days.</summary>
public sealed class DailyChallengeScene : ISceneBuilder
{
    public const string SceneName = "DailyChallenge";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // Must come before Instance is read; if there is still no hub, the screen is built without
        // the menu art.
        HubBootstrap.EnsureHub();
        var hub = TAV_GameManager.Instance;
        var atlas = hub?.menu_Atlas;
        var root = HubUi.ScreenRoot();
        var screen = root.AddComponent<Ctrl_DailyChallenge>();

        var top = new Vector2(0.5f, 1f);
        HubUi.RoundIconButton(root, "HomeButton", new Vector2(0f, 1f), new Vector2(60, -70), ArtNames.Common.IconHome, screen.ClickHome);
        var title = HubUi.AddLocalized(HubUi.Place(root, "Title", top, new Vector2(0, -70), new Vector2(340, 64)), TextCodes.DailyChallengue, Typography.Subheading, Palette.Text, bold: true);
        title.GetComponent<Text>()!.MinFontSize = 22;

        var intro = HubUi.AddLocalized(HubUi.Place(root, "Intro", top, new Vector2(0, -160), new Vector2(460, 80)), TextCodes.DailyIntro, Typography.Body, Palette.MutedText);
        intro.GetComponent<Text>()!.MinFontSize = 18;
        screen.txtScore = HubUi.AddText(HubUi.Place(root, "Score", top, new Vector2(0, -226), new Vector2(460, 44)), "", Typography.Subheading, Palette.Text, bold: true);

        var play = HubUi.TextButton(root, "PlayButton", top, new Vector2(0, -300), new Vector2(280, 84), TextCodes.Play, ButtonLooks.Primary, screen.Play);
        screen.play_Button = play.GameObject;

        var calendar = DailyUi.Calendar(root, new Vector2(0.5f, 0f), new Vector2(0, 300), atlas);
        var next = NextChallengeText.Add(intro.GetComponent<Text>()!);
        var answers = CalendarAnswersUi.Add(root, calendar, atlas);
        // The answers start today's run through the same method as the play button.
        answers.playToday_ = screen.Play;

        var layout = root.AddComponent<DailyScreenLayout>();
        (layout.title_, layout.intro_, layout.next_, layout.score_, layout.play_, layout.calendar_) =
            (title.GameObject, intro.GameObject, next.GameObject, screen.txtScore.GameObject, play.GameObject, calendar.GameObject);
        // Tab among the screen's buttons (home, play, the calendar's month arrows); the arrows choose a day.
        var focus = KeyboardFocus.Create(root, root, root);
        focus.TabOnly = true;
        // Day cells are buttons too, so without this filter Tab would stop on each of them.
        focus.Accepts = b => b.GameObject.GetComponent<Ctrl_DiaCalendario>() == null;
        // && binds tighter than ||: an open panel blocks focus even on Tab, while choosing a day
        // by keys blocks it only until Tab is pressed.
        focus.Blocked = () => answers.IsOpen || answers.ChoosingByKeys && !Input.GetKeyDown(Key.Tab);
        answers.ringShown_ = () => focus.Focused != null;
    }
}
