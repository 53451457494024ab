/*
 * Feeds key events to the engine's input frame by frame and checks HeldWith. For a key pressed in
 * the current frame it answers with the modifiers held at the moment of the press; for another key
 * it answers with those held now.
 */
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Platform;

/// <summary>Modifiers read from the order of the key events, as a chord sent in one burst delivers them.</summary>
[Collection("Engine")]
public sealed class KeyChordTests
{
    /// <summary>Events of two frames ('|' between them): the modifiers Z's press saw.</summary>
    [Theory]
    [InlineData("+Control +Z -Z -Control", true, false)]
    [InlineData("+Control | +Z -Z -Control", true, false)]
    [InlineData("+Control +Shift | +Z -Z -Shift -Control", true, true)]
    [InlineData("+Control -Control +Z -Z", false, false)]
    [InlineData("+Z -Z +Control -Control", false, false)]
    [InlineData("+Shift | +Z", false, true)]
    public void AKeyPressKeepsTheModifiersHeldAtItsPress(string events, bool control, bool shift)
    {
        using var host = new TestHost();
        var input = host.Engine.Input;
        // Each part ends with a Step, so Z must be pressed in the last part for GetKeyDown to see
        // it. In "+Control +Z -Z -Control" both keys are up again before the Step, yet the press
        // and its modifier must still be reported.
        foreach (var frame in events.Split('|'))
        {
            foreach (var e in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = Enum.Parse<Key>(e[1..]);
                if (e[0] == '+') input.KeyDown(key);
                else input.KeyUp(key);
            }
            host.Step();
        }
        Assert.True(input.GetKeyDown(Key.Z));
        Assert.Equal((control, shift), (input.HeldWith(Key.Z, Key.Control), input.HeldWith(Key.Z, Key.Shift)));
    }

    [Fact]
    public void AKeyNotPressedThisFrameReadsTheModifierHeldNow()
    {
        using var host = new TestHost();
        host.Engine.Input.KeyDown(Key.Shift);
        host.Step(2);
        // Right is never pressed, so the answer follows Shift's present state.
        Assert.True(host.Engine.Input.HeldWith(Key.Right, Key.Shift));
        host.Engine.Input.KeyUp(Key.Shift);
        host.Step();
        Assert.False(host.Engine.Input.HeldWith(Key.Right, Key.Shift));
    }
}
