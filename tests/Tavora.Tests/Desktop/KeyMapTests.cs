using Tavora.Platform;
using Tavora.Platform.Desktop;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Tavora.Tests.Desktop;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(Keys.LeftShift, Key.Shift)]
    [InlineData(Keys.RightShift, Key.Shift)]
    [InlineData(Keys.D7, Key.D7)]
    [InlineData(Keys.NumPad3, Key.D3)]
    [InlineData(Keys.Back, Key.Backspace)]
    [InlineData(Keys.LeftControl, Key.None)]
    public void MapsTheKeysTheGamesRead(Keys from, Key expected) => Assert.Equal(expected, KeyMap.From(from));
}
