/*
 * Runs the Nonogram scene from the level selector or tutorial to the end screen and checks what a
 * player would see and hear and what is recorded. Each test builds its own NG_SceneDriver, sends
 * taps, drags, button presses or keys, and then reads the game manager, the object tree or Prefs.
 * Host.Run lets time pass in between, and its lengths matter: layers change over a fade, and the
 * end picture and the tutorial are animated, so a check made too early or too late meets another
 * state.
 */
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.Nonogram;
using Tavora.Platform;

namespace Tavora.Tests.Games.NG;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because the driver
/// reaches the scene through the static NG_GameManager.Instance and the results are read from the
/// static Prefs.
/// </summary>
[Collection("Engine")]
public sealed class NG_SceneTests
{
    private const string Card = "Canvas/Game/EndPanel/Card/";

    [Fact]
    public void FillingThePictureWinsAndTheEndScreenDrawsItCellByCell()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        Assert.Equal("x 3", d.M.livesText!.Value);
        Assert.Equal(6, d.M.gameGridButtonLayout.GetLength(0));
        var clue = d.M.lNumsIzquierda;
        Assert.Equal(6, clue.Count);
        d.Solve();
        Assert.True(d.M.puzzle.IsOver);
        Assert.Equal(NG_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal("NG_WinAnimation", d.M.gameAnimation_!.CurrentStateName);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        // The number after the # is the score. Winning level 1 also writes a record for level 2,
        // with score 0.
        Assert.Equal("1#100", Prefs.GetString("NG_level_1"));
        Assert.Equal("1#0", Prefs.GetString("NG_level_2"));
        // Every row and column is finished: all numbers coloured.
        var numbers = new List<Text>();
        d.Find("Canvas/Game/BoardSlot/Board/RowClues").GetComponentsInChildren(numbers);
        Assert.All(numbers, n => Assert.Equal(d.M.correctNumberColor, n.Color));

        var picture = d.Find(Card + "FinalPicture");
        // Only cells with some opacity count towards the drawing time, which the waits below take
        // as 0.05 s each.
        int visible = d.M.mColores.Cast<Color>().Count(c => c.A > 0);
        Assert.InRange(picture.ChildCount, 1, 35);
        // Stops 0.12 s, a little over two cells, before the expected end, so the picture must
        // still be incomplete. With 20 visible cells this waits 0.88 s, and the 0.3 s below brings
        // it to 1.18 s, past the full 1 s.
        d.Host.Run(visible * 0.05f - 0.12f);
        Assert.InRange(picture.ChildCount, 2, 35);
        d.Host.Run(0.3f);
        // The finished picture has a child for each of the 6 x 6 cells, the transparent ones
        // included.
        Assert.Equal(36, picture.ChildCount);
        Assert.True(d.Find(Card + "WinBadge").ActiveSelf);
        // Children lie row by row and are named row first, then column: child 11 is row 11 / 6 =
        // 1, column 11 % 6 = 5, hence "15". The colour grid is indexed the other way round,
        // [column, row].
        Assert.Equal("00", picture.GetChild(0).Name);
        Assert.Equal("15", picture.GetChild(11).Name);
        for (int i = 0; i < 36; i++)
            Assert.Equal(d.M.mColores[i % 6, i / 6], picture.GetChild(i).GetRequiredComponent<Image>().Color.A > 0 ? d.M.mColores[i % 6, i / 6] : Color.Clear);

        // Restarting hides the end screen, which clears the picture; a fresh play has three lives.
        d.Press(Card + "RestartButton");
        d.Host.Run(NG_SceneDriver.FadeTime);
        Assert.Equal(0, picture.ChildCount);
        Assert.Equal("x 3", d.M.livesText.Value);
        Assert.False(d.M.puzzle.IsOver);
    }

    [Fact]
    public void HidingTheEndScreenMidDrawingStopsAndClearsIt()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        d.Solve();
        var picture = d.Find(Card + "FinalPicture");
        // At 0.05 s a cell, 0.4 s draws about eight cells, so the screen is hidden while the
        // drawing is still under way.
        d.Host.Run(0.4f);
        Assert.InRange(picture.ChildCount, 1, 35);
        d.Press(Card + "SelectorButton");
        d.Host.Run(NG_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.Equal(0, picture.ChildCount);
        // Even 36 visible cells would take only 1.8 s, so a drawing that had survived the hiding
        // would have added children within these two seconds.
        d.Host.Run(2f);
        Assert.Equal(0, picture.ChildCount);
    }

    [Fact]
    public void ThreeWrongFillsLeaveXZeroAndTheFourthLosesWithTheLoseClip()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        var empty = d.Cells(picture: false).Take(4).ToList();
        for (int i = 0; i < 3; i++)
        {
            d.TapCell(empty[i].X, empty[i].Y);
            // The text goes x 2, x 1, x 0. Reaching zero does not end the level; only a wrong fill
            // made with no life left does.
            Assert.Equal("x " + (2 - i), d.M.livesText!.Value);
            Assert.Equal(NG_CellState.Wrong, d.M.puzzle.StateAt(empty[i].X, empty[i].Y));
        }
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        d.TapCell(empty[3].X, empty[3].Y);
        Assert.Equal("NG_LoseAnimation", d.M.gameAnimation_!.CurrentStateName);
        d.Host.Run(0.4f);
        Assert.True(d.Find(Card + "LoseBadge").ActiveSelf);
        Assert.InRange(d.M.score_, 0, 1);
        Assert.Contains("lose", d.Hub.Sounds);
        Assert.DoesNotContain("win", d.Hub.Sounds);
        Assert.Equal("1#" + d.M.score_, Prefs.GetString("NG_level_1"));
        // A lost level opens the next one just as a won one does.
        Assert.Equal("1#0", Prefs.GetString("NG_level_2"));
    }

    [Fact]
    public void ASlowSolveWinsButPlaysTheLoseClip()
    {
        // The end animation and the sound are chosen separately: a solved picture gets the win
        // animation whatever its score, yet a score of 80 to 86 is heard as "lose", where the full
        // 100 of the first test is heard as "win".
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(75f);
        d.Solve();
        Assert.Equal("NG_WinAnimation", d.M.gameAnimation_!.CurrentStateName);
        Assert.InRange(d.M.score_, 80, 86);
        Assert.Contains("lose", d.Hub.Sounds);
    }

    [Fact]
    public void CrossModeAndTheRightButtonCrossWithoutCostAndTheModeCarriesOver()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        var (px, py) = d.Cells(picture: true).First();
        // A right-button drag crosses in fill mode and leaves the mode alone.
        var empty = d.Cells(picture: false).Take(3).ToArray();
        // The first argument holds the secondary button down for the whole drag.
        d.Drag(true, empty);
        Assert.All(empty, c => Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(c.X, c.Y)));
        Assert.Equal(NG_Selection.Square, d.M.currentSelection);
        Assert.Equal("x 3", d.M.livesText!.Value);
        // Fill mode leaves crossed cells alone.
        d.TapCell(empty[0].X, empty[0].Y);
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(empty[0].X, empty[0].Y));

        d.Press("Canvas/Game/ModeSwitch/CrossButton");
        Assert.Equal(NG_Selection.Cross, d.M.currentSelection);
        Assert.Equal("NG_MoveToX", d.M.gamePanelAnimator!.CurrentStateName);
        d.TapCell(px, py);
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(px, py));
        // The cell's button keeps its own crossed flag, which has to agree with the puzzle's
        // state.
        Assert.True(d.M.gameGridButtonLayout[px, py].isCrossed);
        // A drag beginning on a crossed cell only uncrosses.
        d.Drag(false, [(px, py), .. empty]);
        // All four cells were crossed when the drag began, three by the right button and one in
        // cross mode, so all four must now be blank.
        Assert.Equal(NG_CellState.Blank, d.M.puzzle.StateAt(px, py));
        Assert.All(empty, c => Assert.Equal(NG_CellState.Blank, d.M.puzzle.StateAt(c.X, c.Y)));

        // Leaves the level and opens it again; the mode must still be Cross although the board is
        // new.
        d.Press("Canvas/Game/CambiarNivelButton");
        d.Host.Run(NG_SceneDriver.FadeTime);
        d.OpenLevel(1);
        Assert.Equal(NG_Selection.Cross, d.M.currentSelection);
        d.Press("Canvas/Game/ModeSwitch/SquareButton");
        Assert.Equal(NG_Selection.Square, d.M.currentSelection);
        Assert.Equal("NG_MoveToSquare", d.M.gamePanelAnimator.CurrentStateName);
    }

    [Fact]
    public void AFillDragFillsEveryCellItEnters()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // Takes the first row with at least two picture cells, since a drag over a single cell
        // would be no more than a tap. First throws if there is no such row.
        var row = Enumerable.Range(0, 6).First(y => Enumerable.Range(0, 6).Count(x => d.M.mFinal[x, y]) >= 2);
        // These cells need not be neighbours: Drag moves the pointer straight from one centre to
        // the next.
        var cells = Enumerable.Range(0, 6).Where(x => d.M.mFinal[x, row]).Select(x => (x, row)).ToArray();
        d.Drag(false, cells);
        Assert.All(cells, c => Assert.Equal(NG_CellState.Filled, d.M.puzzle.StateAt(c.x, c.row)));
        Assert.True(d.M.gameGridButtonLayout[cells[0].x, row].clickedAlready);
    }

    [Fact]
    public void HardGridsHaveTwelveByFifteenCellsAndBoldLinesEveryFive()
    {
        // The last level is a hard one, so the levels are unlocked before it is opened.
        using var d = new NG_SceneDriver(setUp: h => h.UnlockAllLevels = true);
        var last = d.M.Levels[^1];
        Assert.Equal(NG_Dificulty.Hard, last.dificulty);
        d.M.OpenLevel(last);
        d.Host.Run(NG_SceneDriver.FadeTime);
        Assert.Equal(12, d.M.gameGridButtonLayout.GetLength(0));
        Assert.Equal(15, d.M.gameGridButtonLayout.GetLength(1));
        // Columns 5 and 10, rows 5 and 10.
        Assert.Equal(4, d.Find("Canvas/Game/BoardSlot/Board/BoldLines").ChildCount);
        var board = d.Find("Canvas/Game/BoardSlot/Board").Transform.WorldRect;
        // Two opposite corner cells inside the board stand for the whole grid.
        Assert.True(board.Contains(d.CellCentre(11, 14)) && board.Contains(d.CellCentre(0, 0)));
        Assert.Equal(300f, d.M.gameBufferTime);
    }

    [Fact]
    public void ClueNumbersSitInsideTheirHoldersEvenlySpacedFromTheGridSide()
    {
        using var d = new NG_SceneDriver(setUp: h => h.UnlockAllLevels = true);
        d.M.OpenLevel(d.M.Levels[^1]);
        d.Host.Run(NG_SceneDriver.FadeTime);
        // Counts the rows that really test the pitch; with single numbers alone the inner loop
        // would never run and the test would prove nothing.
        int multiple = 0;
        // Row numbers run from left to right and end at the holder's right edge; column numbers
        // run downwards, towards smaller Y, and end at its bottom edge. The flag picks the axis
        // for the checks below.
        foreach (var (strip, across) in new[] { ("RowClues", true), ("ColumnClues", false) })
        {
            var holders = d.Find("Canvas/Game/BoardSlot/Board/" + strip);
            for (int h = 0; h < holders.ChildCount; h++)
            {
                var holder = holders.GetChild(h);
                var box = holder.Transform.WorldRect;
                int n = holder.ChildCount;
                // Kept in child order, so the last rectangle is the number nearest the grid. Each
                // holder needs at least one number, or rects[^1] below would throw.
                var rects = Enumerable.Range(0, n).Select(i => holder.GetChild(i).Transform.WorldRect).ToList();
                foreach (var r in rects)
                    Assert.True(r.X >= box.X - 0.01f && r.XMax <= box.XMax + 0.01f && r.Y >= box.Y - 0.01f && r.YMax <= box.YMax + 0.01f, $"{strip} {h}: {r} outside {box}");
                // The last number keeps the same small gap to the grid in every line; the others follow at one pitch.
                Assert.Equal(4f, across ? box.XMax - rects[^1].XMax : rects[^1].Y - box.Y, 0.01f);
                // The pitch is the first number's own size along the strip, so equally large
                // numbers touch without overlapping.
                var pitch = across ? rects[0].Width : rects[0].Height;
                for (int i = 1; i < n; i++)
                    Assert.Equal(pitch, across ? rects[i].Center.X - rects[i - 1].Center.X : rects[i - 1].Center.Y - rects[i].Center.Y, 0.01f);
                if (across && n > 1) multiple++;
            }
        }
        Assert.True(multiple > 0, "no row with two or more numbers");
    }

    [Fact]
    public void InADailyRunTheBackKeyLeavesTheLevelAndOnlyTheDailyNextShows()
    {
        using var d = new NG_SceneDriver(setUp: h => h.DailyMode = true);
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(NG_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.False(d.Find("Canvas/Game/SkipButton").ActiveSelf);
        d.Solve();
        Assert.True(d.Find(Card + "DailyNextButton").ActiveSelf);
        Assert.False(d.Find(Card + "NextButton").ActiveSelf);
        Assert.False(d.Find(Card + "RestartButton").ActiveSelf);
        // The daily win leaves level 1's own record at score 0.
        Assert.Equal("1#0", Prefs.GetString("NG_level_1"));
        d.Host.Key(Key.Escape);
        d.Host.Run(NG_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }

    [Fact]
    public void TheFirstVisitOpensTheTutorialOnce()
    {
        using var d = new NG_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        // The flag is already set while the tutorial is still open, not only once it is closed.
        Assert.Equal(1, Prefs.GetInt("NG_launched"));
        var script = d.M.Tutorial.GetRequiredComponent<NG_TutorialScript>();
        d.Host.Run(0.65f);
        Assert.True(script.FingerDown);
        Assert.True(d.Find("Canvas/Tutorial/Card/Demo/Cell_0_0/Filled").ActiveSelf);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }

    [Fact]
    public void TheTutorialSwitchesToTheCrossCrossesTwoEmptyCellsAndSwitchesBack()
    {
        using var d = new NG_SceneDriver(firstVisit: true);
        const string demo = "Canvas/Tutorial/Card/Demo/";
        var highlight = d.Find(demo + "ModeSwitch/Highlight").Transform;
        var fill = d.Find(demo + "ModeSwitch/Square").Transform.AnchoredPosition.X;
        var cross = d.Find(demo + "ModeSwitch/Cross").Transform.AnchoredPosition.X;
        // Compared without a tolerance because nothing has moved yet; the later checks follow a
        // slide and allow 0.01.
        Assert.Equal(fill, highlight.AnchoredPosition.X);
        d.Host.Run(5.6f);
        Assert.Equal(cross, highlight.AnchoredPosition.X, 0.01f);
        Assert.True(d.Find(demo + "Cell_2_0/Crossed").ActiveSelf);
        Assert.True(d.Find(demo + "Cell_0_1/Crossed").ActiveSelf);
        Assert.False(d.Find(demo + "Cell_2_0/Filled").ActiveSelf);
        // By 6.4 s in all, the highlight must be back on the fill side.
        d.Host.Run(0.8f);
        Assert.Equal(fill, highlight.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void TheTutorialCardsPartsStayApartAndInsideTheCard()
    {
        using var d = new NG_SceneDriver(firstVisit: true);
        var card = d.Find("Canvas/Tutorial/Card").Transform.WorldRect;
        // The order is from top to bottom, and both the replacement at index 1 and the overlap
        // check below rely on it.
        var parts = new[] { "Caption", "Demo", "CrossCaption", "Keys", "CloseButton" }.Select(p => (p, r: d.Find("Canvas/Tutorial/Card/" + p).Transform.WorldRect)).ToList();
        // The demonstration reaches down to its mode switch.
        var modeSwitch = d.Find("Canvas/Tutorial/Card/Demo/ModeSwitch").Transform.WorldRect;
        // Smallest and largest corners of both rectangles give one that encloses the demo and its
        // switch.
        parts[1] = ("Demo", RectF.FromMinMax(Vector2.Min(parts[1].r.Min, modeSwitch.Min), Vector2.Max(parts[1].r.Max, modeSwitch.Max)));
        foreach (var (name, r) in parts)
            Assert.True(r.X >= card.X + 8 && r.XMax <= card.XMax - 8 && r.Y >= card.Y + 8 && r.YMax <= card.YMax - 8, $"{name} {r} leaves the card {card}");
        // Y grows upwards, so a part's top may not rise above the bottom of the part before it.
        // Checking neighbours covers every pair, as each part lies wholly below the previous one.
        for (int i = 1; i < parts.Count; i++)
            Assert.True(parts[i].r.YMax <= parts[i - 1].r.Y, $"{parts[i].p} runs into {parts[i - 1].p}");
    }
}
