using System.Globalization;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The daily button's streak: the current run of consecutive finished days, shown with a flame from 2 days on.</summary>
public sealed class StreakBadge : Component
{
    public const int MinimumShown = 2;

    public GameObject? badge_;
    public Text? number_;

    protected internal override void Start()
    {
        var today = Time.Now.Date;
        int streak = DailyStats.Streaks(DailyStats.DoneDays(Engine.Current.Store, today), today).Current;
        if (number_ != null) number_.Value = streak.ToString(CultureInfo.InvariantCulture);
        badge_?.SetActive(streak >= MinimumShown);
    }
}
