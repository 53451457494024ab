/*
 * Builds the visuals of Save the fish in code. The cell, fish and tank templates are prefabs that
 * SaveTheFishScene hands to SF_GameManager, which instantiates them when a level starts. Tutorial
 * draws a separate two-by-four demo board that runs no game logic: a looping clip moves its hand,
 * tank and fish by object path. Sprites are looked up by name in the game's atlas, and a plain
 * colour stands in where one is missing.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;
using N = Tavora.Design.ArtNames.SaveTheFish;

namespace Tavora.Games.SaveTheFish;

/// <summary>Save the fish's cell, fish and tank templates and the tutorial demonstration.</summary>
public static class SaveTheFishArt
{
    public static readonly Color FreeColor = new(0.95f, 0.97f, 0.98f);
    public static readonly Color IceColor = new(0.78f, 0.91f, 0.96f);
    public static readonly Color Water = new(0.84f, 0.93f, 0.97f);

    /// <summary>
    /// Gives null when the atlas or the name is not found, so callers choose between the sprite and
    /// a flat colour.
    /// </summary>
    private static Sprite? Sprite(string name) => Resources.FindAtlas(N.Atlas)?.GetSprite(name);

    /// <summary>A board cell: its image shows the free or the ice sprite.</summary>
    public static Prefab CellTemplate() => new("Cell", root =>
    {
        var image = root.AddComponent<Image>();
        // White leaves the sprite's own colours untinted; the flat colour shows only when there is
        // no sprite.
        image.Color = Sprite(N.Free) == null ? FreeColor : Color.White;
        image.RaycastTarget = false;
        var square = root.AddComponent<SF_SquareTablero>();
        square.bgImage = image;
        square.baseSprite = Sprite(N.Free);
        square.bloquedSprite = Sprite(N.Ice);
    });

    public static Prefab FishTemplate() => Token("Fish", N.Fish, Palette.Accent);

    public static Prefab TankTemplate() => Token("FishTank", N.Tank, Palette.SaveTheFish);

    /// <summary>
    /// Fish and tank share this template and the same component. SF_GameManager sets the fishTank
    /// flag, the cell position and the size on each instance, so none of them is fixed here.
    /// </summary>
    private static Prefab Token(string name, string sprite, Color fallback) => new(name, root =>
    {
        var image = root.AddComponent<Image>().WithSprite(Sprite(sprite));
        image.Color = image.Sprite == null ? fallback : Color.White;
        image.RaycastTarget = false;
        root.AddComponent<SF_MovingTokens>();
    });

    // The demonstration: a column of four free cells, the fish on top, the tank two below; the hand
    // swipes down, the tank slides to the bottom and the fish stops right above it.
    private const float DemoCell = 70f;
    private const int DemoRows = 4;

    /// <summary>
    /// Centres the two-by-four grid on the demo's origin with y pointing up: x 0 and 1 give -35 and
    /// 35, and y 0 to 3 give 105, 35, -35 and -105.
    /// </summary>
    private static Vector2 DemoCentre(int x, int y) => new((x - 0.5f) * DemoCell, (1.5f - y) * DemoCell);

    /// <summary>The tutorial layer: a hand swiping down over a small board, a caption and a close button.</summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        var parts = TutorialCard(root, TextCodes.SF_tutorial, close, new Vector2(2 * DemoCell, DemoRows * DemoCell), TextCodes.SF_keys);
        var demo = parts.Image;
        for (int y = 0; y < DemoRows; y++)
            for (int x = 0; x < 2; x++)
            {
                // Column 1 is ice except for its bottom cell; the tokens travel in column 0 only.
                bool ice = x == 1 && y != 3;
                var cell = Panel(demo, $"Cell_{x}_{y}", ice ? IceColor : FreeColor, Centre, new Vector2(DemoCell - 4, DemoCell - 4), DemoCentre(x, y))
                    .WithSprite(Sprite(ice ? N.Ice : N.Free));
                if (cell.Sprite != null) cell.Color = Color.White;
            }
        // The names "Tank" and "Fish" are the last parts of the paths in DemoClip, so renaming
        // either one here means changing its curve too.
        DemoToken(demo, "Tank", N.Tank, Palette.SaveTheFish, DemoCentre(0, 1));
        DemoToken(demo, "Fish", N.Fish, Palette.Accent, DemoCentre(0, 0));
        var hand = TutorialHand(demo, new Vector2(80, 96), new Vector2(DemoCell * 1.1f, DemoCell));

        var layer = parts.Layer;
        var script = layer.AddComponent<SF_TutorialScript>();
        Demonstrate(script, hand, DemoClip());
        return layer;
    }

    private static void DemoToken(GameObject demo, string name, string sprite, Color fallback, Vector2 at)
    {
        var image = Panel(demo, name, fallback, Centre, new Vector2(DemoCell - 10, DemoCell - 10), at).WithSprite(Sprite(sprite));
        if (image.Sprite != null) image.Color = Color.White;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Starts the slides when the finger lifts at 0.9 and ends them at 1.9, the same one second as
    /// SF_MovingTokens.SlideSeconds. The tank goes from 35 to -105 and the fish from 105 to -35,
    /// one cell above it. The step ease holds that winning position until the loop restarts at 3.2.
    /// </summary>
    private static AnimationClip DemoClip()
    {
        const float press = 0.5f, lift = 0.9f, slid = 1.9f, end = 3.2f;
        float handX = DemoCell * 1.1f, handTop = DemoCell, handBottom = -DemoCell * 0.6f;
        float tankFrom = DemoCentre(0, 1).Y, tankTo = DemoCentre(0, 3).Y;
        float fishFrom = DemoCentre(0, 0).Y, fishTo = DemoCentre(0, 2).Y;
        return new AnimationClip("SF_Tutorial") { Length = end }.Looping()
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, new Keyframe(0, handX))
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY,
                new Keyframe(0, handTop, Ease.InOutSine), new Keyframe(press, handTop, Ease.InOutSine), new Keyframe(lift, handBottom), new Keyframe(end, handTop))
            .Curve("Card/Demo/Tank", AnimatedProperty.PositionY,
                new Keyframe(0, tankFrom, Ease.InQuad), new Keyframe(lift, tankFrom, Ease.InQuad), new Keyframe(slid, tankTo, Ease.Step), new Keyframe(end, tankFrom))
            .Curve("Card/Demo/Fish", AnimatedProperty.PositionY,
                new Keyframe(0, fishFrom, Ease.InQuad), new Keyframe(lift, fishFrom, Ease.InQuad), new Keyframe(slid, fishTo, Ease.Step), new Keyframe(end, fishFrom))
            .Event(0, nameof(TutorialScriptBase.HandFingerUp))
            .Event(press, nameof(TutorialScriptBase.HandFingerDown))
            .Event(lift, nameof(TutorialScriptBase.HandFingerUp));
    }
}
