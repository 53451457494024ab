using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.LT;

[Collection("Engine")]
public sealed class LT_TutorialTests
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
}
