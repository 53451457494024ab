using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Builds the parts every game screen shares: the layers, the level selector with its button
/// template, the layer fade, the end screen and the daily start panel. A game's scene builder calls
/// these, adds its own board to the Game layer and wires the manager with <see cref="Wire"/>.
/// </summary>
public static class GameSceneKit
{
    public static readonly Color Ink = Palette.Text;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Soft = Palette.Background;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A sprite of the shared atlas, or null when the build has none.</summary>
    public static Sprite? CommonSprite(string name) => Resources.FindAtlas(ArtNames.Common.Atlas)?.GetSprite(name);

    /// <summary>Puts a sprite on an image, sliced when the sprite has borders; a missing sprite leaves the flat colour.</summary>
    public static Image WithSprite(this Image image, Sprite? sprite)
    {
        if (sprite == null) return image;
        image.Sprite = sprite;
        image.Type = sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A card: the shared panel art over a surface colour.</summary>
    public static Image Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Panel(parent, name, Palette.Surface, anchor, size, offset).WithSprite(CommonSprite(ArtNames.Common.Panel));

    /// <summary>A root object drawing its own layer over the canvas.</summary>
    public static GameObject Root(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.Transform.Pivot = Vector2.Zero;
        root.Transform.SizeDelta = Screen.CanvasSize;
        return root;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Layer(GameObject parent, string name, int? ownSortingOrder = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.Stretch();
        if (ownSortingOrder is int order)
        {
            var canvas = o.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
        }
        return o;
    }

    public static Image Panel(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(anchor, size, offset);
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Fill(GameObject parent, string name, Color color)
    {
        var o = new GameObject(name, parent);
        o.Transform.Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float size, Vector2 anchor, Vector2 box, Vector2 offset = default, Color? color = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.Place(anchor, box, offset);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Font = GameHost.Current.Font;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A label showing the text of a code in the current language.</summary>
    public static Text LocalLabel(GameObject parent, string name, string code, float size, Vector2 anchor, Vector2 box, Vector2 offset = default, Color? color = null)
    {
        var host = GameHost.Current;
        var text = Label(parent, name, host.GetText(code), size, anchor, box, offset, color);
        host.BindText(text, code);
        return text;
    }

    /// <summary>A button with a short caption ("?") or, with <paramref name="captionCode"/>, a localized one.</summary>
    public static Button Button(GameObject parent, string name, string caption, Color color, Vector2 anchor, Vector2 size, Vector2 offset, Action onClick, string? captionCode = null)
    {
        var image = Panel(parent, name, color, anchor, size, offset).WithSprite(CommonSprite(ArtNames.Common.Button));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The button's tint carries the colour; the art stays white underneath.
        ButtonLooks.Tinted(color).ApplyTo(button);
        image.Color = Color.White;
        button.OnClick += onClick;
        if (captionCode != null) LocalLabel(image.GameObject, "Text", captionCode, Typography.Body, Centre, size);
        else if (caption.Length > 0) Label(image.GameObject, "Text", caption, Typography.Button, Centre, size);
        return button;
    }

    /// <summary>A round button showing an icon of the shared atlas, or a short caption without one.</summary>
    public static Button IconButton(GameObject parent, string name, string? icon, string fallback, Color color, Vector2 anchor, Vector2 offset, Action onClick,
        float diameter = Metrics.RoundButtonSize) =>
        SpriteIconButton(parent, name, icon == null ? null : CommonSprite(icon), fallback, color, anchor, offset, onClick, diameter);

    public const float StatsButtonSize = 64f;

    /// <summary>
    /// The round chart button that opens the statistics screen. Its glyph, three rising bars on a base, is
    /// built from the shared atlas's white square, so the selector draws it with its other buttons.
    /// </summary>
    public static Button StatsButton(GameObject parent, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = SpriteIconButton(parent, "StatsButton", null, "", Accent, anchor, offset, onClick);
        button.Transform.SizeDelta = new Vector2(StatsButtonSize, StatsButtonSize);
        var glyph = new GameObject("Icon", button.GameObject);
        glyph.Transform.Place(Centre, new Vector2(40, 40));
        var white = CommonSprite(ArtNames.Common.White);
        void Piece(string name, float x, float y, float width, float height)
        {
            var piece = Panel(glyph, name, Color.White, Vector2.Zero, new Vector2(width, height), new Vector2(x, y)).WithSprite(white);
            piece.RaycastTarget = false;
        }
        Piece("Bar1", 7, 9, 7, 11);
        Piece("Bar2", 16.5f, 9, 7, 18);
        Piece("Bar3", 26, 9, 7, 25);
        Piece("Base", 3, 4, 34, 3);
        return button;
    }

    private static Button SpriteIconButton(GameObject parent, string name, Sprite? art, string fallback, Color color, Vector2 anchor, Vector2 offset, Action onClick,
        float diameter = Metrics.RoundButtonSize)
    {
        var size = new Vector2(diameter, diameter);
        var button = Button(parent, name, "", color, anchor, size, offset, onClick);
        ((Image)button.TargetGraphic!).WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        // A caption in place of an icon is drawn at the icon's size.
        if (art == null)
        {
            if (fallback.Length > 0) Label(button.GameObject, "Text", fallback, Typography.Heading, Centre, size);
        }
        else
        {
            var glyph = Panel(button.GameObject, "Icon", Color.White, Centre, size * 0.55f).WithSprite(art);
            glyph.RaycastTarget = false;
        }
        return button;
    }

    /// <summary>
    /// The level button: background, code, and a score bar that slides right inside its masked frame
    /// by the bar's width x score / 100.
    /// </summary>
    public static Prefab LevelButtonTemplate<TButton>() where TButton : LevelButtonBase, new() =>
        new("LevelButton", root =>
        {
            root.Transform.SizeDelta = new Vector2(105, 105);
            var background = root.AddComponent<Image>();
            background.Color = new Color(0.27f, 0.47f, 0.86f);
            var button = root.AddComponent<Button>();
            button.TargetGraphic = background;
            var script = root.AddComponent<TButton>();
            button.OnClick += script.PressLevelButton;
            script.buttonImage_ = background;
            script.button_ = button;
            script.darkerNumber_ = Palette.LockedNumber;
            script.levelCode_ = Label(root, "Code", "", Typography.LevelCode, new Vector2(0.5f, 0.64f), new Vector2(100, 50));
            script.levelScore_ = Label(root, "Score", "", 18, new Vector2(0.5f, 0f), new Vector2(100, 24), new Vector2(0, 31));
            script.minColor_ = Palette.ScoreLow;
            script.mediumColor_ = Palette.ScoreMedium;
            script.maxColor_ = Palette.ScoreHigh;
            var atlas = Resources.FindAtlas(ArtNames.LevelSelector.Atlas);
            // Inset from the rounded corners of the button art.
            var frame = Panel(root, "ScoreBar", new Color(0, 0, 0, 0.35f), new Vector2(0.5f, 0f), new Vector2(72, 10), new Vector2(0, 17))
                .WithSprite(atlas?.GetSprite(ArtNames.LevelSelector.ScoreBarBackground));
            frame.GameObject.AddComponent<RectMask>();
            var bar = Panel(frame.GameObject, "Bar", Color.White, new Vector2(0f, 0.5f), new Vector2(72, 10))
                .WithSprite(atlas?.GetSprite(ArtNames.LevelSelector.ScoreBarFill));
            bar.Transform.Pivot = new Vector2(1f, 0.5f);
            script.scoreBar_ = frame.GameObject;
            script.bar_ = bar.Transform;
            script.progressMark_ = InProgressMark(root);
        });

    /// <summary>The badge of a level (or endless board) left unfinished, in the top corner of its button; hidden at first.</summary>
    public static GameObject InProgressMark(GameObject button)
    {
        var mark = Panel(button, "InProgress", Palette.Gold, new Vector2(1f, 1f), new Vector2(26, 26), new Vector2(-16, -16))
            .WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        mark.RaycastTarget = false;
        var dot = Panel(mark.GameObject, "Dot", Ink, Centre, new Vector2(10, 10)).WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        dot.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>The selector layer: title, home, tutorial and (given <paramref name="stats"/>) statistics buttons and the scrolling grid of levels.</summary>
    public static SelectorParts LevelSelector(GameObject root, string titleCode, Action home, Action tutorial, Action? stats = null)
    {
        var layer = Layer(root, "LevelSelector");
        var title = LocalLabel(layer, "Title", titleCode, 40, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -40), Ink);
        var homeButton = IconButton(layer, "HomeButton", ArtNames.Common.IconHome, "<", Accent, new Vector2(0f, 1f), new Vector2(20, -35), home);
        IconButton(layer, "TutorialButton", null, "?", Accent, new Vector2(1f, 1f), new Vector2(-20, -35), tutorial);
        if (stats != null)
        {
            // The title keeps clear of the chart button: a long name shrinks instead.
            StatsButton(layer, new Vector2(1f, 1f), new Vector2(-20 - Metrics.RoundButtonSize - Metrics.SpaceS, -35 - (Metrics.RoundButtonSize - StatsButtonSize) / 2), stats);
            title.Transform.SizeDelta = new Vector2(190, 60);
            title.MinFontSize = 22;
        }
        var view = new GameObject("Scroll", layer);
        view.Transform.Stretch();
        view.Transform.SizeDelta = new Vector2(0, -150);
        view.Transform.AnchoredPosition = new Vector2(0, -75);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var content = new GameObject("Content", view);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(105, 105);
        grid.Spacing = new Vector2(22, 22);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new Padding(0, 0, 24, 24);
        grid.ChildAlignment = LayoutAlignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Viewport = view.Transform;
        scroll.Horizontal = false;
        var layout = layer.AddComponent<SelectorLayout>();
        (layout.view_, layout.grid_, layout.scroll_) = (view, grid, scroll);
        return new SelectorParts(layer, content, scroll, homeButton.GameObject);
    }

    /// <summary>The layer fade: a cover over everything whose animation changes the layer when opaque.</summary>
    public static GameObject Fade<TFade>(GameObject root, string prefix) where TFade : FadeFunctionsBase, new()
    {
        var fade = Layer(root, "FadeInOut", LayerOrder.LayerFade);
        fade.AddComponent<Image>().Color = Ink;
        fade.AddComponent<CanvasGroup>().Alpha = 0;
        fade.AddComponent<TFade>();
        fade.AddComponent<Animator>().AddClip(FadeFunctionsBase.Clip(prefix + "_FadeInOut"));
        fade.SetActive(false);
        return fade;
    }

    /// <summary>
    /// The end screen, hidden until the win or lose animation brings it up: time, score, message and the
    /// restart, next, daily next, selector and home buttons.
    /// </summary>
    public static EndParts EndScreen(GameObject game, Action restart, Action next, Action selector, Action home, Action? lift = null)
    {
        var end = Layer(game, "EndPanel", LayerOrder.EndScreen);
        var dim = Fill(end, "Dim", new Color(0, 0, 0, 0.55f));
        var card = Card(end, "Card", Centre, new Vector2(460, 560)).GameObject;
        var win = Badge(card, "WinBadge", Palette.Success, ArtNames.Common.IconStar);
        var lose = Badge(card, "LoseBadge", Palette.Error, ArtNames.Common.IconCross);
        win.GameObject.SetActive(false);
        lose.GameObject.SetActive(false);
        var time = Label(card, "Time", "", 34, new Vector2(0.5f, 1f), new Vector2(400, 50), new Vector2(0, -90), Ink);
        var score = Label(card, "Score", "", 56, new Vector2(0.5f, 1f), new Vector2(400, 80), new Vector2(0, -160), Ink);
        var message = Label(card, "Message", "", 28, new Vector2(0.5f, 1f), new Vector2(400, 90), new Vector2(0, -250), Ink);
        var hints = Label(card, "Hints", "", 24, new Vector2(0.5f, 1f), new Vector2(400, 34), new Vector2(0, -316), Palette.MutedText);
        hints.GameObject.SetActive(false);
        var size = new Vector2(180, 64);
        var bottom = new Vector2(0.5f, 0f);
        var restartButton = Button(card, "RestartButton", "", Accent, bottom, size, new Vector2(-100, 130), restart, GameTextCodes.Restart);
        var nextButton = Button(card, "NextButton", "", Accent, bottom, size, new Vector2(100, 130), next, GameTextCodes.Next);
        var dailyNext = Button(card, "DailyNextButton", "", Accent, bottom, size, new Vector2(0, 130), next, GameTextCodes.Next);
        dailyNext.GameObject.SetActive(false);
        var selectorButton = Button(card, "SelectorButton", "", Palette.MutedText, bottom, size, new Vector2(-100, 50), selector, GameTextCodes.Levels);
        var homeButton = Button(card, "HomeButton", "", Palette.MutedText, bottom, size, new Vector2(100, 50), home, GameTextCodes.Home);
        // Below the card, so it stays when the card is lifted to show the board.
        var liftButton = IconButton(end, "LiftButton", ArtNames.Common.IconEye, "o", Accent, new Vector2(0.5f, 0.5f), new Vector2(0, -330), lift ?? (() => { }), ToolButtonSize);
        end.SetActive(false);
        return new EndParts(end, time, score, message, restartButton.GameObject, nextButton.GameObject, dailyNext.GameObject,
            selectorButton.GameObject, homeButton.GameObject, hints, card, dim, liftButton);
    }

    private static Image Badge(GameObject card, string name, Color color, string icon)
    {
        var badge = Panel(card, name, color, new Vector2(0.5f, 1f), new Vector2(120, 120), new Vector2(0, 60)).WithSprite(CommonSprite(ArtNames.Common.RoundButton));
        Panel(badge.GameObject, "Icon", Color.White, Centre, new Vector2(70, 70)).WithSprite(CommonSprite(icon));
        return badge;
    }

    /// <summary>
    /// The tutorial layer, hidden until the manager shows it: a dim over the screen, a card with the
    /// caption of <paramref name="captionCode"/>, an image area "Demo" of <paramref name="imageSize"/> for
    /// the game's demonstration, and the close button. The game draws into <see cref="TutorialParts.Image"/>
    /// and adds its tutorial script and animator to <see cref="TutorialParts.Layer"/> (animation paths
    /// start at "Card/Demo/").
    /// </summary>
    public static TutorialParts TutorialCard(GameObject root, string captionCode, Action close, Vector2 imageSize, string? keysCode = null)
    {
        var layer = Layer(root, "Tutorial", LayerOrder.Tutorial);
        Fill(layer, "Dim", new Color(0, 0, 0, 0.6f));
        // A card with the game's keys is taller, its demonstration a little higher, to make room for them.
        float height = keysCode == null ? 640f : 690f, demoY = keysCode == null ? 20f : 35f;
        var card = Card(layer, "Card", Centre, new Vector2(460, height)).GameObject;
        var caption = LocalLabel(card, "Caption", captionCode, 26, new Vector2(0.5f, 1f), new Vector2(380, 110), new Vector2(0, -20), Ink);
        var image = new GameObject("Demo", card);
        image.Transform.Place(Centre, imageSize, new Vector2(0, demoY));
        var closeButton = Button(card, "CloseButton", "", Accent, new Vector2(0.5f, 0f), new Vector2(200, 64), new Vector2(0, 50), close, GameTextCodes.Ok);
        if (keysCode != null)
        {
            // Between the close button's top (114 up from the card's bottom) and the demonstration's bottom, clear of both.
            float bottom = 122f, top = height / 2 + demoY - imageSize.Y / 2 - 14f;
            KeysLabel(card, keysCode, new Vector2(0, bottom), new Vector2(410, top - bottom));
        }
        var layout = layer.AddComponent<TutorialCardLayout>();
        (layout.card_, layout.caption_, layout.close_) = (card, caption.GameObject, closeButton.GameObject);
        layer.SetActive(false);
        return new TutorialParts(layer, card, caption, image, closeButton);
    }

    /// <summary>
    /// The keys of a game on its tutorial card, between the demonstration and the close button: the
    /// game's own line, then the keys every game shares.
    /// </summary>
    public static void KeysLabel(GameObject card, string keysCode, Vector2 bottomCentre, Vector2 box)
    {
        var host = GameHost.Current;
        var keys = Label(card, "Keys", host.GetText(keysCode) + "\n" + host.GetText(GameTextCodes.KeysPlay), 19, new Vector2(0.5f, 0f), box, bottomCentre, Palette.MutedText);
        keys.MinFontSize = 13;
    }

    /// <summary>The tutorial's demonstrating hand, finger up, of <paramref name="size"/> at <paramref name="position"/>; it takes no pointer.</summary>
    public static Image TutorialHand(GameObject parent, Vector2 size, Vector2 position)
    {
        var hand = Panel(parent, "Hand", Color.White, Centre, size, position)
            .WithSprite(GameHost.Current.TutorialAtlas?.GetSprite(ArtNames.Tutorial.HandUp));
        hand.RaycastTarget = false;
        return hand;
    }

    /// <summary>
    /// Hands the tutorial script its hand and its finger sprites, and plays <paramref name="demonstration"/>
    /// on an animator beside the script.
    /// </summary>
    public static Animator Demonstrate(TutorialScriptBase script, Image hand, AnimationClip demonstration)
    {
        script.HandUpSprite = ArtNames.Tutorial.HandUp;
        script.HandDownSprite = ArtNames.Tutorial.HandDown;
        script.Hand = hand;
        var animator = script.GameObject.AddComponent<Animator>();
        animator.AddClip(demonstration);
        script.animation_ = animator;
        return animator;
    }

    /// <summary>The daily start panel over the selector: play and how-to buttons.</summary>
    public static GameObject DailyStart(GameObject root, Action play, Action howTo)
    {
        var panel = Layer(root, "DailyStart", LayerOrder.DailyStart);
        Fill(panel, "Dim", new Color(0, 0, 0, 0.6f));
        var card = Card(panel, "Card", Centre, new Vector2(440, 400)).GameObject;
        var title = LocalLabel(card, "Title", GameTextCodes.DailyChallengue, 36, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -52), Ink);
        title.Wrap = false;
        title.MinFontSize = Typography.Body;
        // The progress row's arrow stands clear below the title's descenders.
        GameHost.Current.AddDailyProgress(card, new Vector2(0.5f, 1f), new Vector2(0, -140));
        Button(card, "PlayButton", "", Accent, Centre, new Vector2(240, 70), new Vector2(0, -25), play, GameTextCodes.Play);
        Button(card, "HowToButton", "", Palette.MutedText, Centre, new Vector2(240, 60), new Vector2(0, -115), howTo, GameTextCodes.HowToPlay);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The card over the selector for a level left unfinished: "Continue" (Enter's default) and "Start
    /// again"; a tap on the dim beside it closes it.
    /// </summary>
    public static GameObject ResumeChoice(GameObject root, Action resume, Action startAgain, Action close)
    {
        var panel = Layer(root, "ResumeChoice", LayerOrder.DailyStart);
        var dim = Fill(panel, "Dim", new Color(0, 0, 0, 0.6f));
        dim.GameObject.AddComponent<Button>().OnClick += close;
        var card = Card(panel, "Card", Centre, new Vector2(440, 330)).GameObject;
        var title = LocalLabel(card, "Title", GameTextCodes.SessionUnfinished, 34, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -55), Ink);
        title.Wrap = false;
        title.MinFontSize = Typography.Body;
        // Over an endless board the card names a board instead.
        var boardTitle = LocalLabel(card, "BoardTitle", GameTextCodes.EndlessUnfinished, 34, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -55), Ink);
        boardTitle.Wrap = false;
        boardTitle.MinFontSize = Typography.Body;
        boardTitle.GameObject.SetActive(false);
        Button(card, "ContinueButton", "", Accent, Centre, new Vector2(280, 70), new Vector2(0, -5), resume, GameTextCodes.SessionContinue);
        Button(card, "StartAgainButton", "", Palette.MutedText, Centre, new Vector2(280, 60), new Vector2(0, -95), startAgain, GameTextCodes.SessionStartAgain);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The win, lose and reset animations of the end screen (paths are below the Game layer).</summary>
    public static void AddEndAnimations(Animator animator, string prefix)
    {
        animator.AddClip(new AnimationClip(prefix + "_WinAnimationReset")
            .Curve("EndPanel", AnimatedProperty.Active, new Keyframe(0, 0))
            .Curve("EndPanel/Card/WinBadge", AnimatedProperty.Active, new Keyframe(0, 0))
            .Curve("EndPanel/Card/LoseBadge", AnimatedProperty.Active, new Keyframe(0, 0)));
        animator.AddClip(EndClip(prefix + "_WinAnimation", "EndPanel/Card/WinBadge"));
        animator.AddClip(EndClip(prefix + "_LoseAnimation", "EndPanel/Card/LoseBadge"));
        animator.DefaultState = prefix + "_WinAnimationReset";
    }

    /// <summary>From the start of the end animation until its card is fully up.</summary>
    public const float EndCardShownAfter = 0.6f;

    private static AnimationClip EndClip(string name, string badge) =>
        new AnimationClip(name)
            .Curve("EndPanel", AnimatedProperty.Active, new Keyframe(0, 1))
            .Curve("EndPanel", AnimatedProperty.Alpha, new Keyframe(0, 0, Ease.OutQuad), new Keyframe(0.3f, 1))
            .Curve("EndPanel/Card", AnimatedProperty.Scale, new Keyframe(0, 0.6f, Ease.OutBack), new Keyframe(0.45f, 1))
            .Curve(badge, AnimatedProperty.Active, new Keyframe(0, 0), new Keyframe(0.3f, 1))
            .Curve(badge, AnimatedProperty.Scale, new Keyframe(0.3f, 0.2f, Ease.OutBack), new Keyframe(0.6f, 1));

    /// <summary>Diameter of the play tools' round buttons.</summary>
    public const float ToolButtonSize = 64f;
    /// <summary>Height of the play tools' row from the bottom of the Game layer (its centre line).</summary>
    public const float ToolRowY = 42f;

    /// <summary>
    /// The Game layer's bar: at the top the level label, back to the selector, tutorial and the play clock
    /// (under the tutorial button); along the bottom the play tools (undo, redo, restart this board on the
    /// left, the hint with its price on the right, where a daily run shows its skip button instead). The
    /// manager shows the tools a game uses.
    /// </summary>
    public static BarParts GameBar(GameObject game, Action selector, Action tutorial, Action skip, Func<IGameButtons?>? tools = null)
    {
        var label = Label(game, "LevelLabel", "", Typography.Heading, new Vector2(0.5f, 1f), new Vector2(320, 60), new Vector2(0, -40), Ink);
        // One line between the bar's buttons: a long title (the daily one in German or Russian) shrinks instead.
        label.Wrap = false;
        label.MinFontSize = Typography.Caption;
        var back = IconButton(game, "CambiarNivelButton", ArtNames.Common.IconBack, "<", Accent, new Vector2(0f, 1f), new Vector2(20, -35), selector);
        IconButton(game, "TutorialButton", null, "?", Accent, new Vector2(1f, 1f), new Vector2(-20, -35), tutorial);
        var clock = Label(game, "Clock", "", 24, new Vector2(1f, 1f), new Vector2(100, 32), new Vector2(-10, -122), Ink);
        clock.GameObject.SetActive(false);
        var bottomLeft = new Vector2(0f, 0f);
        float y = ToolRowY - ToolButtonSize / 2;
        var undo = IconButton(game, "UndoButton", ArtNames.Common.IconUndo, "<", Accent, bottomLeft, new Vector2(18, y), () => tools?.Invoke()?.PressUndoButton(), ToolButtonSize);
        var redo = IconButton(game, "RedoButton", ArtNames.Common.IconRedo, ">", Accent, bottomLeft, new Vector2(18 + 76, y), () => tools?.Invoke()?.PressRedoButton(), ToolButtonSize);
        var restart = IconButton(game, "RestartBoardButton", ArtNames.Common.IconRestart, "R", Accent, bottomLeft, new Vector2(18 + 152, y), () => tools?.Invoke()?.PressRestartBoardButton(), ToolButtonSize);
        var hintSize = new Vector2(176, 60);
        var hint = Button(game, "HintButton", "", Accent, new Vector2(1f, 0f), hintSize, new Vector2(-18, ToolRowY - hintSize.Y / 2), () => tools?.Invoke()?.PressHintButton());
        var bulb = Panel(hint.GameObject, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(14, 0)).WithSprite(CommonSprite(ArtNames.Common.IconHint));
        bulb.RaycastTarget = false;
        // Both lines keep clear of the pill's rounded right end: a long price ("-1 row, -10 points") shrinks.
        var caption = LocalLabel(hint.GameObject, "Text", GameTextCodes.Hint, 20, new Vector2(1f, 0.5f), new Vector2(104, 24), new Vector2(-22, 10));
        caption.MinFontSize = 13;
        caption.Wrap = false;
        var price = Label(hint.GameObject, "Price", "", 16, new Vector2(1f, 0.5f), new Vector2(100, 18), new Vector2(-24, -9));
        price.MinFontSize = 10;
        price.Wrap = false;
        var skipButton = Button(game, "SkipButton", "", Palette.MutedText, new Vector2(1f, 0f), hintSize, new Vector2(-18, ToolRowY - hintSize.Y / 2), skip, GameTextCodes.Skip);
        skipButton.GameObject.SetActive(false);
        foreach (var o in new[] { undo.GameObject, redo.GameObject, restart.GameObject, hint.GameObject }) o.SetActive(false);
        return new BarParts(label, back.GameObject, skipButton.GameObject, undo, redo, restart, hint, price, clock);
    }
}

public sealed record SelectorParts(GameObject Layer, GameObject Content, ScrollRect Scroll, GameObject HomeButton);

public sealed record TutorialParts(GameObject Layer, GameObject Card, Text Caption, GameObject Image, Button Close);

public sealed record BarParts(Text Label, GameObject Back, GameObject Skip, Button Undo, Button Redo, Button RestartBoard, Button Hint, Text HintPrice, Text Clock);

public sealed record EndParts(GameObject Panel, Text Time, Text Score, Text Message, GameObject Restart, GameObject Next, GameObject DailyNext,
    GameObject Selector, GameObject Home, Text Hints, GameObject Card, Image Dim, Button Lift);
