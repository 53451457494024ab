/*
 * Checks what a level's button on the selector shows for its stored record, how it answers the
 * pointer and a press, and that the selector is rebuilt after a level has been played. The tests
 * drive the whole Fill the line scene: a record, when one is needed, is written through the
 * driver's store callback, and the button is then found by level number and its script read. A
 * level with no record falls back on the loader's defaults, which is why level 5 stands for a
 * locked level without any setup.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Games.FillTheLine;

namespace Tavora.Tests.Games.Common;

[Collection("Engine")]
public sealed class LevelButtonTests
{
    public enum Bar { None, Min, Medium, Max, White }

    [Theory]
    [InlineData("1#0", "Seleccion Nivel - nivel", 33f, -8.5f, "", Bar.None, true)]
    [InlineData("1#32", "Seleccion Nivel - nivel", 30f, 0f, "32/100", Bar.Min, true)]
    [InlineData("1#33", "Seleccion Nivel - nivel", 30f, 0f, "33/100", Bar.Medium, true)]
    [InlineData("1#65", "Seleccion Nivel - nivel", 30f, 0f, "65/100", Bar.Medium, true)]
    [InlineData("1#66", "Seleccion Nivel - nivel", 30f, 0f, "66/100", Bar.Max, true)]
    [InlineData("1#100", "Seleccion Nivel - nivel 100%", 30f, 0f, "100/100", Bar.White, true)]
    [InlineData("0#0", "Seleccion Nivel - nivel bloqueado", 33f, -8.5f, "", Bar.None, false)]
    public void ButtonShowsStatusAndScore(string record, string sprite, float fontSize, float codeY, string score, Bar bar, bool white)
    {
        // A record is "status#score": "1#33" is an open level with score 33, "0#0" a locked one.
        // Score 0 hides both the score and the bar, even on an open level.
        using var d = new FL_SceneDriver(store: () => Prefs.SetString("FL_level_4", record));
        var script = d.LevelButton(4).GetRequiredComponent<FL_LevelButtonScript>();
        Assert.Equal(sprite, script.BackgroundSprite);
        Assert.Equal("4", script.levelCode_!.Value);
        Assert.Equal(fontSize, script.levelCode_.FontSize);
        Assert.Equal(codeY, script.levelCode_.Transform.AnchoredPosition.Y);
        Assert.Equal(score, script.levelScore_!.Value);
        Assert.Equal(white ? Color.White : script.darkerNumber_, script.levelCode_.Color);
        Assert.Equal(bar != Bar.None, script.scoreBar_!.ActiveSelf);
        if (bar == Bar.None) return;
        // The cases pin both sides of each colour change: 32 is still the minimum colour, 33 to 65
        // the medium, 66 the maximum, and 100 turns white.
        var expected = bar switch { Bar.Min => script.minColor_, Bar.Medium => script.mediumColor_, Bar.Max => script.maxColor_, _ => Color.White };
        Assert.Equal(expected, script.bar_!.GameObject.GetRequiredComponent<Image>().Color);
        int s = int.Parse(score.Split('/')[0]);
        // The bar is moved, not resized: at 32/100 its X is 0.32 of its width. The tolerance
        // absorbs float rounding.
        Assert.Equal(script.bar_.Width * s / 100f, script.bar_.AnchoredPosition.X, 0.001f);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void OnlyAButtonThatOpensLightsUpUnderThePointer(int level, bool unlockAll, bool lightsUp)
    {
        using var d = new FL_SceneDriver(setUp: h => h.UnlockAllLevels = unlockAll, store: () => Prefs.SetString("FL_level_2", "1#40"));
        var o = d.LevelButton(level);
        var button = o.GetRequiredComponent<Button>();
        d.Host.PointerMove(o.Transform.WorldRect.Center);
        d.Host.Step();
        // A locked button is highlighted too, so only the tint can tell it from one that opens.
        Assert.True(button.IsHighlighted);
        Assert.Equal(lightsUp ? button.HighlightedColor : button.NormalColor, o.GetRequiredComponent<Image>().Tint);
        // The locked number stays readable: clearly darker than the white of an open level.
        var code = o.GetRequiredComponent<FL_LevelButtonScript>().levelCode_!;
        if (level == 5) Assert.True(code.Color.R < 0.5f && code.Color.A == 1f, code.Color.ToString());
    }

    [Theory]
    [InlineData(false, GameLayer.LevelSelector)]
    [InlineData(true, GameLayer.Game)]
    public void LockedLevelOpensOnlyWithUnlockAllLevels(bool unlockAll, GameLayer after)
    {
        using var d = new FL_SceneDriver(setUp: h => h.UnlockAllLevels = unlockAll);
        d.LevelButton(5).GetRequiredComponent<Button>().Press();
        // The layer changes during the fade, so it is read only after the fade has run.
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(after, d.M.activeLayer_);
    }

    [Fact]
    public void SelectorIsRebuiltWithTheNewRecordOnReturn()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.PlayLevel();
        d.Press("Canvas/Game/EndPanel/Card/SelectorButton");
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        var one = d.LevelButton(1).GetRequiredComponent<FL_LevelButtonScript>();
        Assert.Equal("100/100", one.levelScore_!.Value);
        Assert.True(d.LevelButton(2).GetRequiredComponent<FL_LevelButtonScript>().levelInfo_!.IsUnlocked);
        // Buttons added beside the old ones on return would make this 60.
        Assert.Equal(30, d.M.levelsContainer_!.ChildCount);
    }
}
