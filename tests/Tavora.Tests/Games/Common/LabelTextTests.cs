using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Tests.Games.Common;

public sealed class LabelTextTests
{
    private sealed class Texts(string pattern) : IGameTexts
    {
        public string GetText(string code) => code == GameTextCodes.LabelValue ? pattern : code == "hints" ? "Indices" : code;
        public Font? Font => null;
        public void BindText(Text label, string code) { }
    }

    /// <summary>The language's pattern places the label and the value; a pattern that does not end with the value falls back to "label: value".</summary>
    [Theory]
    [InlineData("{0}: {1}", "Indices: 3")]
    [InlineData("{0}\u00A0: {1}", "Indices\u00A0: 3")]
    [InlineData("{0}\uFF1A{1}", "Indices\uFF1A3")]
    [InlineData("{1} {0}", "Indices: 3")]
    [InlineData("label_value", "Indices: 3")]
    public void ALabelAndItsValueFollowThePattern(string pattern, string expected) =>
        Assert.Equal(expected, LabelText.Of(new Texts(pattern), "hints", "3"));
}
