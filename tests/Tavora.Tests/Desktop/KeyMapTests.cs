/*
 * Checks how framework key codes become the engine's own Key values and how a digit key then reads
 * through a running engine. The first two tests call KeyMap.From alone; the last presses a key on
 * a TestHost and steps it, because the input state is read frame by frame.
 */
using Tavora.Platform;
using Tavora.Platform.Desktop;
using Tavora.Tests.Support;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Tavora.Tests.Desktop;

[Collection("Engine")]
public sealed class KeyMapTests
{
    [Fact]
    public void EveryLetterAndKeypadDigitHasItsOwnKey()
    {
        // Adding i to both enums works only while each lists the letters consecutively in the same
        // order.
        for (int i = 0; i < 26; i++) Assert.Equal(Key.A + i, KeyMap.From(Keys.A + i));
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(Key.NumPad0 + i, KeyMap.From(Keys.NumPad0 + i));
            Assert.Equal(Key.D0 + i, KeyMap.From(Keys.D0 + i));
        }
        Assert.Equal(Key.Q, KeyMap.From(Keys.Q));
        Assert.Equal(Key.None, KeyMap.From(Keys.F1));
    }

    [Theory]
    [InlineData(Keys.LeftControl, Key.Control)]
    [InlineData(Keys.RightControl, Key.Control)]
    [InlineData(Keys.LeftShift, Key.Shift)]
    [InlineData(Keys.RightShift, Key.Shift)]
    public void EitherModifierKeyIsTheSameKey(Keys k, Key expected) => Assert.Equal(expected, KeyMap.From(k));

    [Theory]
    [InlineData(Key.D4, 4)]
    [InlineData(Key.NumPad4, 4)]
    [InlineData(Key.NumPad0, 0)]
    [InlineData(Key.D9, 9)]
    [InlineData(Key.Q, -1)]
    [InlineData(Key.Enter, -1)]
    public void TopRowAndKeypadDigitsTypeTheSameDigit(Key key, int digit)
    {
        Assert.Equal(digit, key.Digit());
        using var host = new TestHost();
        host.Engine.Input.KeyDown(key);
        host.Step();
        Assert.Equal(digit, host.Engine.Input.GetDigitDown());
        Assert.True(host.Engine.Input.GetKeyDown(key));
        // No key-up was sent, so after a second step the key still counts as held but no longer as
        // newly pressed.
        host.Step();
        Assert.Equal(-1, host.Engine.Input.GetDigitDown());
        Assert.True(host.Engine.Input.GetKey(key));
    }
}
