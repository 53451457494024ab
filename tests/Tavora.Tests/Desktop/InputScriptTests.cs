/*
 * Checks the input script: its text is parsed into events ordered by frame, and Deliver hands the
 * events of one frame to the engine's input. Parsing tests need no host. Delivery tests call
 * Deliver first and host.Step after it, because the step is what makes the input visible to the
 * game.
 */
using System.Numerics;
using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Tests.Support;

namespace Tavora.Tests.Desktop;

[Collection("Engine")]
public sealed class InputScriptTests
{
    /// <summary>
    /// Frame 1 is written after frame 3 to test the sorting, and the comments stand both on their
    /// own line and behind an event.
    /// </summary>
    private const string Script = """
        # tap the middle, then go back
        3 down 270 480
        3 up 270 480   # same frame
        1 move 10 20
        5 key escape
        6 keydown Space
        7 keyup space
        """;

    [Fact]
    public void ParsesAndOrdersByFrameKeepingTheWrittenOrderWithinAFrame()
    {
        var s = InputScript.Parse(Script);
        // The sort must be stable: down and up share frame 3, and swapping them would release the
        // pointer before it was pressed.
        Assert.Equal([1, 3, 3, 5, 6, 7], s.Events.Select(e => e.Frame));
        Assert.Equal(InputScript.Verb.Down, s.Events[1].Verb);
        Assert.Equal(InputScript.Verb.Up, s.Events[2].Verb);
        Assert.Equal(new Vector2(270, 480), s.Events[1].Position);
        Assert.Equal(Key.Escape, s.Events[3].Key);
    }

    [Theory]
    [InlineData("x down 1 2", 1)]
    [InlineData("# ok\n0 down 1 2", 2)]
    [InlineData("1 down 1", 1)]
    [InlineData("1\n", 1)]
    [InlineData("1 jump", 1)]
    [InlineData("1 key", 1)]
    [InlineData("1 key Hyper", 1)]
    [InlineData("1 key 3", 1)]
    [InlineData("1 key NumPad", 1)]
    [InlineData("1 wheel 10 20", 1)]
    [InlineData("1 wheel 10 20 up", 1)]
    [InlineData("1 key AA", 1)]
    [InlineData("1 up 1 2\n\n2 move a b", 3)]
    public void ReportsTheLineOfAMalformedEvent(string text, int line)
    {
        var e = Assert.Throws<InputScript.FormatError>(() => InputScript.Parse(text));
        Assert.Contains($"line {line}:", e.Message);
    }

    [Fact]
    public void DeliversEventsOfAFrameInCanvasUnits()
    {
        using var host = new TestHost();
        // The window is twice the canvas size, so the script's (270, 480) must arrive as (540,
        // 960).
        host.Engine.Screen.SetWindowSize(1080, 1920);
        var s = InputScript.Parse(Script);
        s.Deliver(3, host.Engine.Input, host.Engine.Screen);
        host.Step();
        var touches = host.Engine.Input.Touches;
        // Both phases survive within one frame, in the order they were written.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], touches.Select(t => t.Phase));
        Assert.Equal(new Vector2(540, 960), touches[0].Position);
        s.Deliver(5, host.Engine.Input, host.Engine.Screen);
        host.Step();
        Assert.True(host.Engine.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>
    /// Names are matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("q", Key.Q)]
    [InlineData("A", Key.A)]
    [InlineData("z", Key.Z)]
    [InlineData("NumPad0", Key.NumPad0)]
    [InlineData("numpad7", Key.NumPad7)]
    [InlineData("D9", Key.D9)]
    [InlineData("control", Key.Control)]
    [InlineData("Shift", Key.Shift)]
    public void NamesLetterAndKeypadKeys(string name, Key expected)
    {
        var s = InputScript.Parse($"1 keydown {name}");
        Assert.Equal(expected, s.Events[0].Key);
    }

    [Fact]
    public void AWheelTurnMovesThePointerThereAndTurnsTheWheel()
    {
        using var host = new TestHost();
        var s = InputScript.Parse("2 wheel 270 480 -1.5\n2 wheel 270 480 -1");
        Assert.Equal(-1.5f, s.Events[0].Notches);
        s.Deliver(2, host.Engine.Input, host.Engine.Screen);
        host.Step();
        // Turns delivered for the same frame add up: -1.5 and -1 make -2.5. The next step must
        // bring the sum back to zero, or scrolling would go on by itself.
        Assert.Equal(new Vector2(0, -2.5f), host.Engine.Input.ScrollDelta);
        Assert.Equal(host.ToScreen(new Vector2(270, 480)), host.Engine.Input.PointerPosition);
        Assert.Empty(host.Engine.Input.Touches);
        host.Step();
        Assert.Equal(Vector2.Zero, host.Engine.Input.ScrollDelta);
    }

    [Fact]
    public void APressAndReleaseInOneFrameRunTheButtonsHandler()
    {
        using var host = new TestHost();
        var image = UiBuilder.Image(UiBuilder.Canvas(), "Button", new Vector2(200, 400), new Vector2(140, 160));
        int clicks = 0;
        image.AddComponent<Button>().OnClick += () => clicks++;
        var s = InputScript.Parse("4 down 270 480\n4 up 270 480");
        // Two frames follow the click, so a handler that fires again or late still shows in the
        // count.
        for (int frame = 1; frame <= 6; frame++)
        {
            s.Deliver(frame, host.Engine.Input, host.Engine.Screen);
            host.Step();
        }
        Assert.Equal(1, clicks);
    }
}
