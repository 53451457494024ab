using System.Numerics;
using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The statistics screen: one page shown at a time, turned by the arrow keys, a horizontal swipe, the
/// mouse wheel or the arrow buttons (wrapping round at the ends); back (or Escape) returns to the scene
/// it was opened from.
/// </summary>
public sealed class StatsScreen : Component
{
    /// <summary>How far a stroke must go sideways, in canvas units, to turn the page.</summary>
    public const float SwipeDistance = 60f;

    public GameObject[] pages_ = [];
    /// <summary>The game prefix of each page, "" for the daily page.</summary>
    public string[] pageGames_ = [];
    public Image[] dots_ = [];
    public int page_;
    private Vector2 strokeStart;

    protected internal override void Start()
    {
        var wanted = TAV_GameManager.Instance?.statsGame_ ?? "";
        page_ = Math.Max(0, Array.IndexOf(pageGames_, wanted));
        Show(page_);
    }

    protected internal override void Update()
    {
        var input = Engine.Current.Input;
        if (input.GetKeyDown(Key.Escape)) PressBack();
        else if (input.GetKeyDown(Key.Right)) Next();
        else if (input.GetKeyDown(Key.Left)) Previous();
        else if (input.ScrollDelta.Y < 0) Next();
        else if (input.ScrollDelta.Y > 0) Previous();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var at = Engine.Current.Screen.ScreenToCanvas(t.Position);
            if (t.Phase == TouchPhase.Began) strokeStart = at;
            else if (t.Phase == TouchPhase.Ended)
            {
                var d = at - strokeStart;
                if (MathF.Abs(d.X) < SwipeDistance || MathF.Abs(d.X) < MathF.Abs(d.Y)) continue;
                if (d.X < 0) Next();
                else Previous();
            }
        }
    }

    public void Next() => Show((page_ + 1) % Math.Max(1, pages_.Length));

    public void Previous() => Show((page_ + pages_.Length - 1) % Math.Max(1, pages_.Length));

    public void Show(int page)
    {
        if (pages_.Length == 0) return;
        page_ = page;
        for (int i = 0; i < pages_.Length; i++) pages_[i].SetActive(i == page);
        for (int i = 0; i < dots_.Length; i++) dots_[i].Color = i == page ? Palette.Accent : Palette.SurfaceSunken;
    }

    public void PressBack() => TAV_GameManager.Instance?.CloseStats();
}
