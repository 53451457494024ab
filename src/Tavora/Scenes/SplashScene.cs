/*
 * Builds the splash canvas in one pass: background, optional mark, title and subtitle, then the
 * components that drive them. The two texts start empty and take their wording from a text file
 * and code set on GameTitleText. SplashLayout is handed the placed objects, while
 * SplashAnimFunctions holds the intro clip and the name of the scene to go to, the menu.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;
using Tavora.Splash;

namespace Tavora.Scenes;

/// <summary>The first scene: the localized title while the intro sound plays, then the menu.</summary>
public sealed class SplashScene : ISceneBuilder
{
    public const string SceneName = "Splash";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        HubBootstrap.EnsureHub();
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.SizeDelta = Screen.CanvasSize;
        root.AddComponent<LaunchSettings>();
        HubUi.AddImage(HubUi.Fill(root, "Background"), HubUi.SplashBackground);

        var mark = Resources.FindAtlas(ArtNames.Splash.Atlas)?.GetSprite(ArtNames.Splash.Mark);
        var layout = root.AddComponent<SplashLayout>();
        // The mark is optional: with no atlas or no sprite in it, nothing is placed and mark_
        // stays unassigned, so code that reads it has to accept that.
        if (mark != null) layout.mark_ = HubUi.AddImage(HubUi.Place(root, "Mark", new Vector2(0.5f, 0.5f), new Vector2(0, 190), mark.Size), Color.White, mark).GameObject;

        var title = HubUi.Place(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(480, 100));
        HubUi.AddText(title, "", 72, Color.White, bold: true);
        var titleText = title.AddComponent<GameTitleText>();
        titleText.textFileName = GameTextsContainer.DefaultTextsFile;
        titleText.textCode = TextCodes.AppTitle;

        var subtitle = HubUi.Place(root, "Subtitle", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(480, 50));
        HubUi.AddText(subtitle, "", Typography.Subheading, new Color(1f, 1f, 1f, 0.85f));
        var subtitleText = subtitle.AddComponent<GameTitleText>();
        subtitleText.textFileName = GameTextsContainer.DefaultTextsFile;
        subtitleText.textCode = TextCodes.AppSubtitle;

        (layout.title_, layout.subtitle_) = (title, subtitle);

        var events = root.AddComponent<SplashAnimFunctions>();
        events.sound = Resources.FindClip(ClipNames.Intro);
        events.sceneToGo = MenuScene.SceneName;
        // The clip is built from the title object's own name, so renaming that object above needs
        // no second edit here.
        root.AddComponent<Animator>().AddClip(HubAnimations.Splash(title.Name));
    }
}
