using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.LT;

/// <summary>Where the tutorial card and the board stand on short and tall screens.</summary>
[Collection("Engine")]
public sealed class LT_LayoutTests
{
    /// <summary>
    /// On the tallest and the shortest canvas the card stands under the header's buttons, and its parts,
    /// top to bottom, keep clear of one another and of the card's edge.
    /// </summary>
    [Theory]
    [InlineData(960)]
    [InlineData(720)]
    [InlineData(1200)]
    public void TheTutorialCardClearsTheHeaderAndItsPartsClearEachOther(int canvasHeight)
    {
        using var d = new LT_SceneDriver(firstVisit: true, setUp: _ => Engine.Current.Screen.SetWindowSize(540, canvasHeight));
        Assert.Equal(canvasHeight, Screen.CanvasSize.Y);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        d.Host.Step();
        var card = d.Find("Canvas/Tutorial/Card").Transform.WorldRect;
        foreach (var button in new[] { "Canvas/LevelSelector/HomeButton", "Canvas/LevelSelector/TutorialButton" })
            Assert.True(card.YMax < d.Find(button).Transform.WorldRect.Y, $"the card reaches {button}");
        Assert.True(card.Y > 0);
        string[] parts = ["Caption", "TargetLabel", "Target", "Demo", "Movements", "Keys", "CloseButton"];
        float above = card.YMax;
        foreach (var part in parts)
        {
            var box = d.Find("Canvas/Tutorial/Card/" + part).Transform.WorldRect;
            Assert.True(box.YMax <= above, $"{part} reaches what is above it");
            Assert.True(box.X >= card.X && box.XMax <= card.XMax, $"{part} reaches the card's side");
            above = box.Y;
        }
        Assert.True(above > card.Y, "the close button reaches the card's bottom");
    }

    /// <summary>On every canvas height the target, the counter and the play panel stand, in that order, between the bar's title and the play tools.</summary>
    [Theory]
    [InlineData(960)]
    [InlineData(720)]
    [InlineData(1200)]
    public void TheBoardStandsBetweenTheTitleAndTheTools(int canvasHeight)
    {
        using var d = new LT_SceneDriver(setUp: _ => Engine.Current.Screen.SetWindowSize(540, canvasHeight));
        d.OpenLevel(1);
        d.Host.Step();
        RectF Box(string path) => d.Find("Canvas/Game/" + path).Transform.WorldRect;
        // Each pair: the part above, the part under it (the tallest peg stands on the base, so the pill is checked against its top).
        (string Upper, string Lower)[] pairs =
        [
            ("LevelLabel", "Panels/TargetCard"), ("Panels/TargetCard", "Panels/MovementsPill"), ("Panels/MovementsPill", "Panels/PlayPanel/Peg_2"),
            ("Panels/PlayPanel/Base", "UndoButton"), ("Panels/PlayPanel/Base", "HintButton"),
        ];
        foreach (var (upper, lower) in pairs) Assert.True(Box(lower).YMax <= Box(upper).Y, $"{lower} {Box(lower)} reaches {upper} {Box(upper)}");
    }
}
