using System.Globalization;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// On a day whose challenge is done, the daily screen's intro gives way to when the next one opens (local
/// midnight): "Next challenge in 5 h 12 min", written again when the minute changes.
/// </summary>
public sealed class NextChallengeText : Component
{
    public GameObject? intro_;
    public Text? text_;
    private int shownMinutes = -1;

    /// <summary>Adds the line in the place and look of <paramref name="intro"/>, which it hides on a done day.</summary>
    public static NextChallengeText Add(Text intro)
    {
        var o = new GameObject("NextChallenge", intro.GameObject.Parent);
        var t = o.Transform;
        var from = intro.Transform;
        (t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta) = (from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);
        var text = o.AddComponent<Text>();
        (text.FontSize, text.MinFontSize, text.Color, text.Bold) = (intro.FontSize, intro.MinFontSize, intro.Color, true);
        var next = o.AddComponent<NextChallengeText>();
        next.intro_ = intro.GameObject;
        next.text_ = text;
        return next;
    }

    protected internal override void Start()
    {
        bool done = DailyRecord.IsDone(Time.Now);
        intro_?.SetActive(!done);
        if (text_ != null) text_.Enabled = done;
    }

    protected internal override void Update()
    {
        if (text_ is not { Enabled: true }) return;
        var now = Time.Now;
        int minutes = (int)Math.Ceiling((TimeSpan.FromDays(1) - now.TimeOfDay).TotalMinutes);
        if (minutes == shownMinutes) return;
        shownMinutes = minutes;
        text_.Font = GameHost.Current.Font;
        text_.Value = string.Format(CultureInfo.InvariantCulture, GameHost.Current.GetText(TextCodes.DailyNextOpens), minutes / 60, minutes % 60);
    }
}
