/*
 * Builds the daily challenge pieces that scenes place on their own screens: a pulsing button, a
 * row of progress slots and a month calendar. Each method creates the objects, attaches the script
 * that drives them and stores the images and texts in that script's fields. State marks start
 * switched off, so a fresh piece shows no progress until its script turns them on. The calendar's
 * day cells are not created here; Calendar passes BuildDay on as the recipe for them.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Platform;
using Tavora.Scripts;

namespace Tavora.Scenes;

/// <summary>The daily challenge's shared pieces: the menu button's pulse, the run's progress row and the month calendar.</summary>
internal static class DailyUi
{
    public const float SlotSize = 34f;
    public const float SlotGap = 18f;
    /// <summary>
    /// The card, the weekday columns and the grid are all measured from this, so they stay aligned
    /// when it changes.
    /// </summary>
    public static readonly Vector2 DayCellSize = new(62, 50);

    /// <summary>
    /// Gives null when the atlas is missing, and the images are then created without a sprite.
    /// </summary>
    private static Sprite? Art(string name) => Resources.FindAtlas(ArtNames.Daily.Atlas)?.GetSprite(name);

    /// <summary>Makes <paramref name="button"/> swell once a second while today's challenge is not done.</summary>
    public static void AddPulse(GameObject button)
    {
        var animator = button.AddComponent<Animator>();
        // Posed once a peak-length: the swell shows at its peak and back at rest, so the whole window is drawn
        // twice a pulse (each pose costs a full frame in a software rasteriser).
        animator.SampleRate = 1f / HubAnimations.DailyPulsePeak;
        // An empty clip gives the animator a state in which nothing moves.
        animator.AddClip(new AnimationClip("Idle"));
        animator.AddClip(HubAnimations.DailyPulse());
        animator.AddAnyStateTransition(Ctrl_BotDaily.PulseTrigger, "DailyPulse");
        // Added last, so the animator already has its clips and trigger when the script arrives.
        button.AddComponent<Ctrl_BotDaily>();
    }

    /// <summary>One slot per game of the run, centred on <paramref name="parent"/>'s point at <paramref name="position"/>.</summary>
    public static GameObject ProgressRow(GameObject parent, Vector2 anchor, Vector2 position, int slots)
    {
        // There is one gap fewer than slots: 4 slots take 4 * 34 + 3 * 18 = 190.
        float width = slots * SlotSize + (slots - 1) * SlotGap;
        var row = HubUi.Place(parent, "DailyProgress", anchor, position, new Vector2(width, SlotSize + 24));
        for (int i = 0; i < slots; i++)
        {
            // Centres are measured from the row's middle; for 4 slots they are -78, -26, 26 and
            // 78.
            float x = -width / 2 + SlotSize / 2 + i * (SlotSize + SlotGap);
            var slot = HubUi.Place(row, "Slot" + (i + 1), new Vector2(0.5f, 0f), new Vector2(x, SlotSize / 2), new Vector2(SlotSize, SlotSize));
            HubUi.AddImage(slot, Palette.SurfaceSunken, Art(ArtNames.Daily.Slot)).RaycastTarget = false;
            var marker = slot.AddComponent<Ctrl_AvandeDaily>();
            // Slot numbers count from 1, unlike the loop.
            marker.num = i + 1;
            marker.imgActual = Mark(slot, "Current", Vector2.Zero, new Vector2(SlotSize, SlotSize), Palette.Accent, ArtNames.Daily.SlotCurrent);
            marker.imgCompleto = Mark(slot, "Done", Vector2.Zero, new Vector2(SlotSize, SlotSize), Palette.Success, ArtNames.Daily.SlotDone);
            // The arrow's centre is 29 above the slot's, so it reaches 53.5 above the row's
            // bottom; the 24 added to the row's height makes room for it.
            marker.imgFlecha = Mark(slot, "Arrow", new Vector2(0, SlotSize / 2 + 12), new Vector2(20, 15), Palette.Accent, ArtNames.Daily.SlotArrow);
        }
        return row;
    }

    private static Image Mark(GameObject slot, string name, Vector2 position, Vector2 size, Color color, string sprite)
    {
        var o = HubUi.Place(slot, name, new Vector2(0.5f, 0.5f), position, size);
        var image = HubUi.AddImage(o, color, Art(sprite));
        image.RaycastTarget = false;
        // Only the mark's object is switched off. The returned image stays valid, so the script
        // can show it later through that reference.
        o.SetActive(false);
        return image;
    }

    /// <summary>The month calendar: month name between the paging arrows, the weekday initials and the grid of days.</summary>
    public static Ctrl_CalendarioDaily Calendar(GameObject parent, Vector2 anchor, Vector2 position, SpriteAtlas? menuAtlas)
    {
        // Six rows are needed because a 31-day month that starts on the last weekday fills 6 + 31
        // = 37 cells, more than five weeks hold. The card comes to 458 by 430.
        var size = new Vector2(7 * DayCellSize.X + 24, 6 * DayCellSize.Y + 130);
        var card = HubUi.Place(parent, "Calendar", anchor, position, size);
        HubUi.AddImage(card, Palette.Surface, menuAtlas?.GetSprite(ArtNames.Menu.Panel));
        var calendar = card.AddComponent<Ctrl_CalendarioDaily>();
        var top = new Vector2(0.5f, 1f);
        calendar.txtNombreMes = HubUi.AddLocalized(HubUi.Place(card, "Month", top, new Vector2(0, -40), new Vector2(260, 48)), TextCodes.Months[0], Typography.Body, Palette.Text, bold: true);
        calendar.imgFlechaAnt = Arrow(card, "PreviousMonth", -1, menuAtlas, calendar.ClickAntMes);
        calendar.imgFlechaSig = Arrow(card, "NextMonth", 1, menuAtlas, calendar.ClickSigMes);
        for (int i = 0; i < 7; i++)
        {
            // Column centres run from -186 to 186 in steps of 62, over the columns of the grid
            // below.
            var x = -3 * DayCellSize.X + i * DayCellSize.X;
            HubUi.AddLocalized(HubUi.Place(card, "Weekday" + i, top, new Vector2(x, -88), new Vector2(DayCellSize.X, 30)), TextCodes.Weekdays[i], Typography.Caption, Palette.MutedText, bold: true);
        }
        // The position is the grid's centre, so half its height is added to the top offset: it
        // spans -108 to -408, just under the weekday initials.
        var grid = HubUi.Place(card, "Days", top, new Vector2(0, -108 - 3 * DayCellSize.Y), new Vector2(7 * DayCellSize.X, 6 * DayCellSize.Y));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = DayCellSize;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 7;
        calendar.gLayout = grid;
        // BuildDay is handed over as a delegate, so a change there applies to each cell made from
        // this prefab.
        calendar.pfDiaCalendario = new Prefab("Day", BuildDay);
        return calendar;
    }

    /// <summary>
    /// The sign of direction decides both the side of the month name, 170 left or right, and which
    /// arrow sprite is used.
    /// </summary>
    private static Image Arrow(GameObject card, string name, int direction, SpriteAtlas? menuAtlas, Action onClick)
    {
        var o = HubUi.Place(card, name, new Vector2(0.5f, 1f), new Vector2(direction * 170, -40), new Vector2(48, 48));
        var image = HubUi.AddImage(o, Palette.Accent, menuAtlas?.GetSprite(direction > 0 ? ArtNames.Menu.Next : ArtNames.Menu.Previous));
        HubUi.AddButton(o, image, onClick);
        return image;
    }

    private static void BuildDay(GameObject root)
    {
        root.Transform.SizeDelta = DayCellSize;
        // The click handler captures this script and looks up CalendarAnswers only when tapped, so
        // cells can be built before the answers exist; with none above the cell, a tap does
        // nothing.
        var day = root.AddComponent<Ctrl_DiaCalendario>();
        // A tap opens the day's answers where the calendar has them.
        HubUi.AddButton(root, HubUi.AddImage(root, Color.Clear), () => root.GetComponentInParent<CalendarAnswers>()?.Pick(day)).TintsOnPointer = false;
        var centre = new Vector2(0.5f, 0.5f);
        day.imgDiaAct = HubUi.AddImage(HubUi.Place(root, "Today", centre, Vector2.Zero, new Vector2(46, 46)), Palette.Accent, Art(ArtNames.Daily.Today));
        day.txtDia = HubUi.AddText(HubUi.Place(root, "Number", centre, Vector2.Zero, new Vector2(46, 40)), "", Typography.Caption, Palette.Text, bold: true);
        // The done and missed marks share one corner, so showing both at once would draw them over
        // each other.
        day.imgRealizado = HubUi.AddImage(HubUi.Place(root, "Done", new Vector2(1f, 1f), new Vector2(-12, -10), new Vector2(20, 20)), Palette.Success, Art(ArtNames.Daily.DayDone));
        day.imgNoRealizado = HubUi.AddImage(HubUi.Place(root, "Missed", new Vector2(1f, 1f), new Vector2(-12, -10), new Vector2(20, 20)), Palette.Error, Art(ArtNames.Daily.DayMissed));
        // These images lie over the cell and would take the tap from its button. The number needs
        // no such step, since Text turns its own raycasts off.
        foreach (var image in new[] { day.imgDiaAct, day.imgRealizado, day.imgNoRealizado })
        {
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
        }
    }
}
