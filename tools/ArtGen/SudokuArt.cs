/*
 * Describes the square cell faces, a keypad key and the board's backing. Plain cells come from the
 * Cell helper and differ only in face and edge colour; the selected one is drawn separately for
 * its heavier border. Key and board carry nine-slice borders, which must stay at least as wide as
 * their rounded corners.
 */
using SkiaSharp;
using Tavora.Design;
using static Tavora.Tools.ArtGen.Draw;
using static Tavora.Tools.ArtGen.Look;
using N = Tavora.Design.ArtNames.Sudoku;

namespace Tavora.Tools.ArtGen;

/// <summary>Sudoku cells (flat squares the board tints further) and keypad keys.</summary>
internal sealed class SudokuArt : IAtlasArt
{
    public string Atlas => N.Atlas;

    public IEnumerable<SpriteArt> Sprites()
    {
        var accent = Sk(Palette.Sudoku);
        yield return Cell(N.CellOpen, White, new SKColor(226, 231, 240));
        yield return Cell(N.CellGiven, Hex("#EDF1F7"), new SKColor(220, 226, 236));
        yield return new SpriteArt(N.CellSelected, 96, 96, c =>
        {
            using var p = RoundRect(2, 2, 92, 92, 12);
            Fill(c, p, Mix(White, accent, 0.22f));
            using var e = RoundRect(4, 4, 88, 88, 11);
            Stroke(c, e, accent, 5);
        });
        yield return Cell(N.CellHighlight, Sk(Palette.SudokuHighlight), Mix(Sk(Palette.SudokuHighlight), accent, 0.15f));
        yield return Cell(N.CellWrong, Sk(Palette.SudokuWrong), Mix(Sk(Palette.SudokuWrong), Error, 0.25f));
        yield return new SpriteArt(N.Key, 120, 120, c =>
        {
            // The face stops 10 px above the bottom, leaving room for the shadow. With the radius
            // of 26 the lower corners need exactly the 36 px border.
            using var p = RoundRect(8, 6, 104, 104, 26);
            Raised(c, p, White, 8, 4, 0.16f);
        }, [36, 36, 36, 36]);
        // The board's face, flat to its edges: tinted dark, it shows between the squares and round them.
        yield return new SpriteArt(N.Board, 64, 64, c =>
        {
            using var p = RoundRect(0, 0, 64, 64, 14);
            Fill(c, p, White);
        }, [16, 16, 16, 16]);
    }

    private static SpriteArt Cell(string name, SKColor face, SKColor edge) => new(name, 96, 96, c =>
    {
        using var p = RoundRect(2, 2, 92, 92, 12);
        Fill(c, p, face);
        // Inset by 1 more than the face, so the 2 px stroke's outer side falls on the face's own
        // edge.
        using var e = RoundRect(3, 3, 90, 90, 11);
        Stroke(c, e, edge, 2);
    });
}
