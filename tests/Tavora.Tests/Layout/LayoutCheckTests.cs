/*
 * Builds a small canvas with a button, a label and a board, adds one flaw chosen by the fixture
 * name, and runs LayoutCheck.Faults on it. Each case gives a fragment of the expected fault
 * message, and an empty fragment means that no fault may be found. The helpers place parts by
 * their minimum corner and size.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Layout;

/// <summary>The layout check finds each fault it names on a small screen made to have it, and nothing on a clean one.</summary>
[Collection("Engine")]
public sealed class LayoutCheckTests
{
    /// <summary>
    /// The Button component sits on the image's own object, which is where LayoutCheck looks when
    /// it decides whether a graphic is interactive.
    /// </summary>
    private static Button Button(GameObject parent, string name, Vector2 min, Vector2 size)
    {
        var image = UiBuilder.Image(parent, name, min, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Text Label(GameObject parent, string name, Vector2 min, string value)
    {
        var o = UiBuilder.Rect(parent, name, min, new Vector2(200, 40));
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 30;
        return text;
    }

    [Theory]
    [InlineData("clean", 1920, 1080, "")]
    [InlineData("clean", 300, 1000, "black bars")]
    [InlineData("buttons", 1920, 1080, "overlap")]
    [InlineData("texts", 1920, 1080, "over text")]
    [InlineData("outside", 1920, 1080, "outside the canvas")]
    [InlineData("covered", 1920, 1080, "")]
    [InlineData("small board", 1920, 1080, "of the height under the header")]
    [InlineData("over board", 1920, 1080, "lies over the board")]
    public void EachFaultIsFoundAndACleanScreenPasses(string fixture, int width, int height, string fault)
    {
        using var host = new TestHost();
        host.Engine.Screen.SetWindowSize(width, height);
        var canvas = UiBuilder.Canvas();
        Button(canvas, "Play", new Vector2(100, 100), new Vector2(200, 80));
        Label(canvas, "Title", new Vector2(100, 400), "Title");
        var board = UiBuilder.Image(canvas, "Board", new Vector2(400, 20), new Vector2(fixture == "small board" ? 300 : 560, fixture == "small board" ? 300 : 560)).GameObject;
        switch (fixture)
        {
            // Spans x 250 to 450, so it shares 50x60 units with Play (100 to 300) and also reaches
            // the board at 400. The extra fault does no harm, as one matching message is enough.
            case "buttons": Button(canvas, "Other", new Vector2(250, 120), new Vector2(200, 80)); break;
            case "texts": Label(canvas, "Subtitle", new Vector2(110, 410), "Subtitle"); break;
            // Runs from x -50 to 50: half of it is cut by the left edge, far beyond the slack.
            case "outside": Button(canvas, "Far", new Vector2(-50, 300), new Vector2(100, 60)); break;
            case "over board": Button(canvas, "OnBoard", new Vector2(500, 100), new Vector2(100, 60)); break;
            case "covered":
                // A layer over the whole screen hides the parts under it, which then cannot clash.
                Button(canvas, "Under", new Vector2(250, 120), new Vector2(200, 80));
                UiBuilder.Image(canvas, "Cover", Vector2.Zero, host.Engine.Screen.CanvasSize);
                // Drawn after the cover, so it stays visible. The first board is dropped as
                // covered and would be reported as showing nothing.
                board = UiBuilder.Image(canvas, "Board2", new Vector2(400, 20), new Vector2(560, 560)).GameObject;
                break;
        }
        host.Step();
        var faults = LayoutCheck.Faults(host, new LayoutExpectations { Board = board });
        if (fault.Length == 0) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault));
    }
}
