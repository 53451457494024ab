/*
 * Builds the Sudoku screen's objects in code: the square prefab, the board frame, the keypad and
 * the tutorial layer. The builders create images, labels and buttons and hand them to the scripts
 * that drive them: SK_Casilla for a square, SK_Key and the SK_GameManager for the keypad,
 * SK_TutorialScript for the tutorial. Positions are computed from the size constants, so a changed
 * size moves what depends on it. The tutorial also gets a looping clip whose hand positions come
 * from the same helpers that place the demonstration's squares and keys, which keeps the taps on
 * their targets.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Platform;
using Tavora.Scripts;
using static Tavora.Games.Common.GameSceneKit;

namespace Tavora.Games.Sudoku;

/// <summary>Sudoku's square template, keypad, board colours and tutorial demonstration.</summary>
public static class SudokuArt
{
    public static readonly Color Lines = Color.FromHex("#3A4760");
    /// <summary>
    /// Ink of the digits the player enters; givens use the framework's Ink instead, so the two can
    /// be told apart.
    /// </summary>
    public static readonly Color EntryInk = Palette.AccentDark;
    /// <summary>Squares holding the selected digit: amber, apart from the blue of the row and column.</summary>
    public static readonly Color SameDigit = Color.FromHex("#FBE29B");
    public static readonly Color NoteInk = Color.FromHex("#4E5A72");
    /// <summary>Size of the board: squares, gaps and a frame as wide as the lines between boxes.</summary>
    public const float BoardSide = 512f;
    /// <summary>
    /// Six columns give a pad 6 x 78 + 5 x 8 = 508 wide, just inside the 512 board. With two rows
    /// of 72, the gap of 8 and 16 between board and pad, the play area is 680 tall.
    /// </summary>
    public const float KeyWidth = 78f, KeyHeight = 72f, KeyGap = 8f;
    private const float PadWidth = 6 * KeyWidth + 5 * KeyGap;
    /// <summary>Board and keypad together, before they are scaled to fit the screen.</summary>
    public static readonly Vector2 PlaySize = new(BoardSide, BoardSide + 16 + 2 * KeyHeight + KeyGap);

    /// <summary>
    /// Looked up on each read and possibly null, so users go through ?. and then pass a null sprite
    /// on.
    /// </summary>
    public static SpriteAtlas? Atlas => Resources.FindAtlas(ArtNames.Sudoku.Atlas);

    /// <summary>A square: background button, selection frame, digit, nine candidate digits and the pop.</summary>
    public static Prefab SquareTemplate() => new("Square", root =>
    {
        var cell = root.AddComponent<SK_Casilla>();
        var color = Fill(root, "Color", Color.White).WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.CellOpen));
        // The button sits on the background image and also tints it, while the cell keeps the same
        // image as colorComponent_: button looks and board colours act on one graphic.
        var button = color.GameObject.AddComponent<Button>();
        button.TargetGraphic = color;
        ButtonLooks.Neutral.ApplyTo(button);
        cell.colorComponent_ = color;
        cell.buttonComponent_ = button;
        var selector = Fill(root, "Selector", Color.White).WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.CellSelected));
        // The frame covers the whole square, so it must let presses through to the button beneath
        // it.
        selector.RaycastTarget = false;
        selector.GameObject.SetActive(false);
        cell.selectorComponent_ = selector;
        var text = new GameObject("Text", root);
        text.Transform.Stretch();
        cell.textComponent_ = text.AddComponent<Text>();
        cell.textComponent_.FontSize = Typography.BoardDigit;
        cell.textComponent_.Font = GameHost.Current.Font;
        var notes = new GameObject("Notes", root);
        notes.Transform.Stretch();
        cell.notes_ = new Text[9];
        for (int d = 1; d <= 9; d++)
        {
            // Places the candidates in a 3 x 3 grid by thirds, anchored at the middle of each. The
            // integer division picks the row, and y is counted down from the top: 1 lands at (1/6,
            // 5/6), 5 at (1/2, 1/2), 9 at (5/6, 1/6).
            var note = Label(notes, Digit(d), Digit(d),
                14, new Vector2((1 + (d - 1) % 3 * 2) / 6f, 1 - (1 + (d - 1) / 3 * 2) / 6f), new Vector2(16, 16), default, NoteInk);
            note.GameObject.SetActive(false);
            cell.notes_[d - 1] = note;
        }
        cell.fontColor_ = EntryInk;
        cell.givenFontColor_ = Ink;
        cell.wrongFontColor_ = Palette.Error;
        var animator = root.AddComponent<Animator>();
        // The clip is named "Selector" but pops the child "Text", the digit, not the selection
        // frame; renaming that child means changing this argument too.
        animator.AddClip(StandardAnimations.Pop("Text", duration: 0.25f, name: "Selector"));
        cell.animator_ = animator;
    });

    /// <summary>The board's frame: its dark face shows through the gaps as the square and box lines.</summary>
    public static GameObject Board(GameObject parent)
    {
        var frame = Panel(parent, "Board", Lines, new Vector2(0.5f, 1f), new Vector2(BoardSide, BoardSide));
        frame.WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.Board));
        // The returned object is this stretched child, not the frame, so squares are parented to
        // an empty panel inside the border.
        var panel = new GameObject("Squares", frame.GameObject);
        panel.Transform.Stretch();
        return panel;
    }

    /// <summary>Keys 1..5 and Delete on the first row, 6..9 and the notes switch on the second.</summary>
    public static GameObject Keypad(GameObject parent, SK_GameManager m, Action notes)
    {
        var pad = new GameObject("Keypad", parent);
        pad.Transform.Place(new Vector2(0.5f, 0f), new Vector2(PadWidth, 2 * KeyHeight + KeyGap));
        for (int v = 0; v <= 9; v++)
        {
            // Delete takes slot 5 at the end of the first row, which shifts the digits after it:
            // 1..5 go to slots 0..4, while 6..9 keep their own number as slot and start the second
            // row.
            int slot = v == 0 ? 5 : v <= 5 ? v - 1 : v;
            var key = Key(pad, v == 0 ? "Key_Delete" : "Key_" + v, slot, 1);
            var script = key.GameObject.AddComponent<SK_Key>();
            script.value = (SK_KeyValue)v;
            key.OnClick += script.OnPress;
            if (v == 0)
            {
                // Delete shows an icon in place of a digit, so its script's label_ and two text
                // colours are not set here.
                var icon = Panel(key.GameObject, "Icon", Ink, Centre, new Vector2(34, 34)).WithSprite(CommonSprite(ArtNames.Common.IconCross));
                icon.RaycastTarget = false;
            }
            else
            {
                script.label_ = Label(key.GameObject, "Text", Digit(v), Typography.Subheading,
                    Centre, new Vector2(KeyWidth, KeyHeight), default, Ink);
                script.normalColor_ = Ink;
                script.finishedColor_ = new Color(Ink.R, Ink.G, Ink.B, 0.25f);
            }
            // The index is the digit the key writes, with Delete at 0, matching the values of
            // SK_KeyValue rather than the slot on the pad.
            m.keys_[v] = script;
        }
        // Slots 10 and 11, the two left free after the 9 key.
        var notesKey = Key(pad, "NotesButton", 10, 2);
        notesKey.OnClick += notes;
        m.notesButton_ = notesKey;
        m.notesLabel_ = LocalLabel(notesKey.GameObject, "Text", TextCodes.SK_notes, Typography.Body, Centre, new Vector2(2 * KeyWidth, KeyHeight), default, Ink);
        m.notesOffLook_ = ButtonLooks.Neutral;
        m.notesOnLook_ = ButtonLooks.Tinted(Palette.Sudoku);
        m.notesOffTextColor_ = Ink;
        m.notesOnTextColor_ = Color.White;
        return pad;
    }

    // Slots 0..5 are the first row, 6..11 the second; a key may span two slots.
    private static Button Key(GameObject pad, string name, int slot, int span)
    {
        // A spanning key also covers the gaps between its slots: the notes key is 2 x 78 + 8 = 164
        // wide. Its left edge is -254 + 4 x 86 = 90, so it ends at 254, flush with the pad's right
        // side.
        float width = span * KeyWidth + (span - 1) * KeyGap;
        float left = -PadWidth / 2 + slot % 6 * (KeyWidth + KeyGap);
        // Rows are centred 40 above and below the pad's middle, half a key plus half a gap.
        float y = slot < 6 ? (KeyHeight + KeyGap) / 2 : -(KeyHeight + KeyGap) / 2;
        var image = Panel(pad, name, Color.White, Centre, new Vector2(width, KeyHeight), new Vector2(left + width / 2, y))
            .WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.Key));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        ButtonLooks.Neutral.ApplyTo(button);
        return button;
    }

    // The demonstration: a box with three open squares, filled with 1, 2 and 3 through a small keypad.
    private static readonly int[] DemoDigits = [5, 0, 4, 9, 8, 0, 7, 0, 6];
    /// <summary>
    /// Indices of the zeros in DemoDigits, in the order they are tapped; entry k receives the digit
    /// k + 1. Both arrays must agree, and the code around them counts on exactly three open
    /// squares.
    /// </summary>
    private static readonly int[] DemoOpen = [1, 5, 7];
    private const float DemoCell = 54f, DemoKeyWidth = 64f, DemoKeyHeight = 52f;
    /// <summary>The demonstration's area (box, keys and the notes hint), from under the caption down.</summary>
    private static readonly Vector2 DemoSize = new(420, 296);

    /// <summary>
    /// The tutorial layer: the rules over three lines, the demonstration, the notes hint, the keys and a
    /// close button, each in its own band of the card so no caption reaches the art in any language.
    /// </summary>
    public static GameObject Tutorial(GameObject root, Action close)
    {
        // Card space from its centre (a card with keys is 690 tall): caption 327..227, demonstration 200..-96,
        // keys -98..-198, close button from -231.
        var parts = TutorialCard(root, TextCodes.SK_tutorial, close, DemoSize, TextCodes.SK_tutorial_keys);
        parts.Caption.Transform.Place(new Vector2(0.5f, 1f), new Vector2(410, 100), new Vector2(0, -18));
        parts.Caption.MinFontSize = 20;
        var demo = parts.Image;
        demo.Transform.Place(Centre, DemoSize, new Vector2(0, 52));
        // Found by its object name; if the card has no such child, this step is skipped.
        parts.Card.Find("Keys")?.Transform.Place(Centre, new Vector2(400, 100), new Vector2(0, -148));
        var box = new GameObject("Box", demo);
        box.Transform.Place(Centre, new Vector2(3 * DemoCell, 3 * DemoCell), new Vector2(0, BoxY));
        Panel(box, "Frame", Lines, Centre, new Vector2(3 * DemoCell + 8, 3 * DemoCell + 8)).WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.Board));
        var script = parts.Layer.AddComponent<SK_TutorialScript>();
        var selectors = new Image[3];
        var texts = new Text[3];
        for (int i = 0; i < 9; i++)
        {
            bool given = DemoDigits[i] != 0;
            // DemoCentre answers in the demonstration's space, but the cells are children of the
            // box, which already sits at BoxY, so that height is subtracted again. Cells of 51 on
            // a pitch of 54 leave 3 units of the dark frame showing as lines.
            var cell = Panel(box, "Cell_" + i, Color.White, Centre, new Vector2(DemoCell - 3, DemoCell - 3), DemoCentre(i) - new Vector2(0, BoxY))
                .WithSprite(Atlas?.GetSprite(given ? ArtNames.Sudoku.CellGiven : ArtNames.Sudoku.CellOpen));
            // Position in the tapping order, or -1 for a given: square 5 gives k = 1, so its frame
            // and label go to the second pair of script fields.
            int k = Array.IndexOf(DemoOpen, i);
            if (k >= 0)
            {
                selectors[k] = Fill(cell.GameObject, "Selector", Color.White).WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.CellSelected));
                selectors[k].GameObject.SetActive(false);
            }
            var digit = Label(cell.GameObject, "Text", given ? Digit(DemoDigits[i]) : "",
                Typography.BoardDigit, Centre, new Vector2(DemoCell, DemoCell), default, given ? Ink : EntryInk);
            digit.Bold = given;
            if (k < 0) continue;
            // An open square's label starts empty and hidden; the script holds it and the clip's
            // write event names the method for it.
            digit.GameObject.SetActive(false);
            texts[k] = digit;
        }
        for (int k = 0; k < 3; k++)
        {
            // Plain images without a Button: these keys are only pointed at by the hand.
            var key = Panel(demo, "Key_" + (k + 1), Color.White, Centre, new Vector2(DemoKeyWidth, DemoKeyHeight), KeyCentre(k))
                .WithSprite(Atlas?.GetSprite(ArtNames.Sudoku.Key));
            Label(key.GameObject, "Text", Digit(k + 1), Typography.Subheading, Centre, new Vector2(DemoKeyWidth, DemoKeyHeight), default, Ink);
        }
        var notes = LocalLabel(demo, "NotesHint", TextCodes.SK_tutorial_notes, 18, new Vector2(0.5f, 0f), new Vector2(400, 50), default, Palette.MutedText);
        notes.MinFontSize = 14;
        // Starts where the clip's first keyframe puts the hand, so it does not jump when the clip
        // begins.
        var hand = TutorialHand(demo, new Vector2(80, 96), HandAt(DemoCentre(DemoOpen[0])));

        (script.selector1_, script.selector2_, script.selector3_) = (selectors[0], selectors[1], selectors[2]);
        (script.text1_, script.text2_, script.text3_) = (texts[0], texts[1], texts[2]);
        Demonstrate(script, hand, DemoClip());
        return parts.Layer;
    }

    private static string Digit(int d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The box's centre: its frame's top 4 units under the demonstration's top edge.</summary>
    private const float BoxY = 148f - 4f - 1.5f * DemoCell - 4f;

    /// <summary>Centre of a square of the demonstration box, in the demonstration's space.</summary>
    private static Vector2 DemoCentre(int i) => new((i % 3 - 1) * DemoCell, (1 - i / 3) * DemoCell + BoxY);

    /// <summary>
    /// Three keys on a pitch of 80, at x = -80, 0 and 80. The row hangs 10 units under the box's
    /// frame: with BoxY at 59 the frame ends at -26 and the key centres lie at -62.
    /// </summary>
    private static Vector2 KeyCentre(int k) => new((k - 1) * (DemoKeyWidth + 16), BoxY - 1.5f * DemoCell - 4f - 10f - DemoKeyHeight / 2);

    /// <summary>
    /// The hand's image is placed 14 right of and 28 below the point it taps.
    /// </summary>
    private static Vector2 HandAt(Vector2 target) => target + new Vector2(14, -28);

    /// <summary>Per open square: the hand taps it (frame on), then taps its key (digit shown, frame off).</summary>
    private static AnimationClip DemoClip()
    {
        const float move = 0.5f, hold = 0.25f, step = 0.9f;
        // These three arrays are indexed by k like DemoOpen. Clip events name their methods as
        // text, and nameof keeps them in step with a rename.
        string[] select = [nameof(SK_TutorialScript.Selector1), nameof(SK_TutorialScript.Selector2), nameof(SK_TutorialScript.Selector3)];
        string[] write = [nameof(SK_TutorialScript.Texto1), nameof(SK_TutorialScript.Texto2), nameof(SK_TutorialScript.Texto3)];
        string[] deselect = [nameof(SK_TutorialScript.DeSelector1), nameof(SK_TutorialScript.DeSelector2), nameof(SK_TutorialScript.DeSelector3)];
        var start = HandAt(DemoCentre(DemoOpen[0]));
        var xs = new List<Keyframe> { new(0, start.X, Ease.InOutSine) };
        var ys = new List<Keyframe> { new(0, start.Y, Ease.InOutSine) };
        // Six taps, 0.9 s apart from 0.5 s on, then a rest: 0.5 + 5.4 + 1.2 = 7.1 s.
        float end = move + 6 * step + 1.2f;
        // The clip loops, so the reset and the raised finger at time 0 come before the taps of
        // each round.
        var clip = new AnimationClip("SK_Tutorial") { Length = end }.Looping()
            .Event(0, nameof(SK_TutorialScript.ResetAnimation))
            .Event(0, nameof(TutorialScriptBase.HandFingerUp));
        for (int k = 0; k < 3; k++)
        {
            // Square and key alternate: k = 0 taps at 0.5 and 1.4 s, k = 1 at 2.3 and 3.2 s, k = 2
            // at 4.1 and 5.0 s. The finger lifts 0.25 s after each, well before the next tap.
            float tapCell = move + 2 * k * step, tapKey = tapCell + step;
            var cell = HandAt(DemoCentre(DemoOpen[k]));
            var key = HandAt(KeyCentre(k));
            xs.Add(new Keyframe(tapCell, cell.X, Ease.InOutSine));
            ys.Add(new Keyframe(tapCell, cell.Y, Ease.InOutSine));
            xs.Add(new Keyframe(tapKey, key.X, Ease.InOutSine));
            ys.Add(new Keyframe(tapKey, key.Y, Ease.InOutSine));
            clip.Event(tapCell, nameof(TutorialScriptBase.HandFingerDown))
                .Event(tapCell, select[k])
                .Event(tapCell + hold, nameof(TutorialScriptBase.HandFingerUp))
                .Event(tapKey, nameof(TutorialScriptBase.HandFingerDown))
                .Event(tapKey, write[k])
                .Event(tapKey, deselect[k])
                .Event(tapKey + hold, nameof(TutorialScriptBase.HandFingerUp));
        }
        // Ends at the starting point, so the loop joins without a jump.
        xs.Add(new Keyframe(end, start.X));
        ys.Add(new Keyframe(end, start.Y));
        return clip
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionX, xs.ToArray())
            .Curve("Card/Demo/Hand", AnimatedProperty.PositionY, ys.ToArray());
    }
}
