using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The settings card's places. Portrait: the tall card as built. Wide: a wider, lower card centred on the
/// canvas, sound and the switches on the left, the language and its flags on the right.
/// </summary>
public sealed class SettingsCardLayout : ShapeLayout
{
    public static readonly Vector2 WideCard = new(960, 460);
    private const float Column = 235f;

    public GameObject? card_;

    private GameObject? Part(string name) => card_?.Find(name);

    protected override void KeepParts()
    {
        Keep(card_);
        foreach (var name in Parts) Keep(Part(name));
    }

    private static readonly string[] Parts = ["Title", "SoundButton", "SoundLabel", "LanguageLabel", "Flags", "PreviousButton", "LanguageName", "NextButton", "NotificationsButton", "ShowClockButton"];

    protected override void Arrange(bool wide, Vector2 canvas)
    {
        RestorePortrait();
        if (!wide || card_ == null) return;
        card_.Transform.SizeDelta = WideCard;
        var top = new Vector2(0.5f, 1f);
        Shift(Part("Title"), top, new Vector2(0, -60));
        Shift(Part("SoundButton"), top, new Vector2(-Column - 150, -170));
        Shift(Part("SoundLabel"), top, new Vector2(-Column + 50, -170));
        Shift(Part("NotificationsButton"), top, new Vector2(-Column, -290));
        Shift(Part("ShowClockButton"), top, new Vector2(-Column, -370));
        Shift(Part("LanguageLabel"), top, new Vector2(Column, -150));
        Shift(Part("Flags"), top, new Vector2(Column, -260));
        Shift(Part("PreviousButton"), top, new Vector2(Column - 110, -385));
        Shift(Part("LanguageName"), top, new Vector2(Column, -385));
        Shift(Part("NextButton"), top, new Vector2(Column + 110, -385));
    }

    /// <summary>Moves a part of the card to a point of its anchor, at its built size.</summary>
    private static void Shift(GameObject? o, Vector2 anchor, Vector2 position)
    {
        if (o != null) Put(o, anchor, position, o.Transform.SizeDelta);
    }
}
