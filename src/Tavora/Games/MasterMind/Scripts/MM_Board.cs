using Tavora.Platform;

namespace Tavora.Games.MasterMind;

/// <summary>
/// One level in play: the palette, the hidden code (a different colour per peg, all from the
/// palette), the ten guess rows and the colour picked. Rows become active in order; the active row's
/// holes take the picked colour, and once every hole holds one the row can be checked.
/// </summary>
public sealed class MM_Board
{
    /// <summary>The eight playable colours, shuffled at every start.</summary>
    public readonly List<MM_Color> colorList = new(8);
    /// <summary>The palette in button order.</summary>
    public MM_Color[] palette = [];
    /// <summary>The palette reshuffled; its first <see cref="Size"/> entries are the code.</summary>
    public MM_Color[] colorsInGame = [];
    public MM_Color[] code = [];
    /// <summary>[row, hole]; NONE is an empty hole.</summary>
    public MM_Color[,] holes = new MM_Color[0, 0];
    public bool[] isAllFilled = new bool[MM_Rules.Chances];
    /// <summary>The answer each checked row got.</summary>
    public readonly int[] corrects = new int[MM_Rules.Chances], incorrects = new int[MM_Rules.Chances];
    public int currentChance;
    /// <summary>The last row that can be played; each hint pays with one row from the bottom.</summary>
    public int lastChance = MM_Rules.Chances - 1;
    public MM_Color selectedColor = MM_Color.NONE;
    public bool canPickColor;
    /// <summary>Set once a row is all exact or the tenth row is checked.</summary>
    public bool finished;

    public int Size { get; private set; }
    public int ColorsAmount { get; private set; }

    public MM_Board() => FillColorList(colorList);

    /// <summary>Colour list back in ascending order.</summary>
    public void ResetColorList() => FillColorList(colorList);

    /// <summary>Draws the palette and the code, empties the rows and makes row 0 active.</summary>
    public void Start(int colorsAmount, int size, GameRandom random)
    {
        ColorsAmount = colorsAmount;
        Size = size;
        Shuffle(colorList, random);
        palette = colorList.GetRange(0, colorsAmount).ToArray();
        colorsInGame = (MM_Color[])palette.Clone();
        Shuffle(colorsInGame, random);
        code = colorsInGame[..size];
        holes = new MM_Color[MM_Rules.Chances, size];
        for (int r = 0; r < MM_Rules.Chances; r++)
            for (int h = 0; h < size; h++) holes[r, h] = MM_Color.NONE;
        Array.Clear(isAllFilled);
        Array.Clear(corrects);
        Array.Clear(incorrects);
        currentChance = 0;
        lastChance = MM_Rules.Chances - 1;
        selectedColor = MM_Color.NONE;
        canPickColor = true;
        finished = false;
    }

    /// <summary>Picks a palette colour; false (nothing changes) when picking is off or it is already picked.</summary>
    public bool Pick(MM_Color color)
    {
        if (!canPickColor || color == selectedColor || Array.IndexOf(palette, color) < 0) return false;
        selectedColor = color;
        return true;
    }

    /// <summary>Whether a hole of <paramref name="row"/> takes a colour now.</summary>
    public bool IsInteractable(int row) => !finished && row == currentChance;

    /// <summary>Whether painting the picked colour into a hole of <paramref name="row"/> changes anything.</summary>
    public bool CanPaint(int row, int hole) =>
        IsInteractable(row) && hole >= 0 && hole < Size && selectedColor != MM_Color.NONE && holes[row, hole] != selectedColor;

    /// <summary>Paints the picked colour into a hole of the active row; false when nothing changes.</summary>
    public bool Paint(int row, int hole)
    {
        if (!CanPaint(row, hole)) return false;
        SetHole(row, hole, selectedColor);
        return true;
    }

    /// <summary>Puts a colour (or NONE) in a hole of the open row; an emptied hole makes the row unfilled again.</summary>
    public void SetHole(int row, int hole, MM_Color color)
    {
        holes[row, hole] = color;
        if (color == MM_Color.NONE) isAllFilled[row] = false;
    }

    /// <summary>True exactly when the active row has just got its last colour; it stays filled until a hole is emptied.</summary>
    public bool CheckPaintColor()
    {
        int row = currentChance;
        if (isAllFilled[row]) return false;
        for (int h = 0; h < Size; h++)
            if (holes[row, h] == MM_Color.NONE) return false;
        isAllFilled[row] = true;
        return true;
    }

    public bool CanCheck => !finished && isAllFilled[currentChance];

    /// <summary>Scores the active row; on neither a win nor a loss the next row becomes active.</summary>
    public MM_Outcome Check(out int corrects, out int incorrects)
    {
        corrects = incorrects = 0;
        if (!CanCheck) return MM_Outcome.Continue;
        Span<MM_Color> row = stackalloc MM_Color[Size];
        for (int h = 0; h < Size; h++) row[h] = holes[currentChance, h];
        (corrects, incorrects) = MM_Rules.Count(code, row);
        this.corrects[currentChance] = corrects;
        this.incorrects[currentChance] = incorrects;
        if (corrects == Size) return Finish(MM_Outcome.Won);
        if (currentChance >= lastChance) return Finish(MM_Outcome.Lost);
        currentChance++;
        return MM_Outcome.Continue;
    }

    /// <summary>A row below the open one is left to pay a hint with.</summary>
    public bool CanPayRow => !finished && currentChance < lastChance;

    /// <summary>Gives up the last playable row; false when the open row is the last one.</summary>
    public bool PayRow()
    {
        if (!CanPayRow) return false;
        lastChance--;
        return true;
    }

    /// <summary>
    /// A code that agrees with the answer of every checked row (the hidden code always does): the first
    /// in palette order. Written into <paramref name="guess"/> (length <see cref="Size"/>); false only
    /// before a level starts.
    /// </summary>
    public bool ConsistentGuess(Span<MM_Color> guess)
    {
        if (Size == 0 || guess.Length < Size) return false;
        Span<bool> used = stackalloc bool[palette.Length];
        Span<MM_Color> row = stackalloc MM_Color[Size];
        return Extend(guess[..Size], used, row, 0);
    }

    private bool Extend(Span<MM_Color> guess, Span<bool> used, Span<MM_Color> row, int at)
    {
        if (at == guess.Length) return AgreesWithAnswers(guess, row);
        for (int c = 0; c < palette.Length; c++)
        {
            if (used[c]) continue;
            used[c] = true;
            guess[at] = palette[c];
            bool found = Extend(guess, used, row, at + 1);
            used[c] = false;
            if (found) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="candidate"/>, were it the code, gives every checked row its answer.</summary>
    public bool AgreesWithAnswers(ReadOnlySpan<MM_Color> candidate, Span<MM_Color> row)
    {
        for (int r = 0; r < currentChance; r++)
        {
            for (int h = 0; h < Size; h++) row[h] = holes[r, h];
            var (exact, colour) = MM_Rules.Count(candidate, row);
            if (exact != corrects[r] || colour != incorrects[r]) return false;
        }
        return true;
    }

    /// <summary>
    /// The open row is filled with distinct colours agreeing with every answer: it could be the code, so a
    /// hint would tell nothing new.
    /// </summary>
    public bool OpenRowIsCandidate()
    {
        if (Size == 0 || !isAllFilled[currentChance]) return false;
        Span<MM_Color> open = stackalloc MM_Color[Size];
        for (int h = 0; h < Size; h++)
        {
            open[h] = holes[currentChance, h];
            if (open[..h].Contains(open[h])) return false;
        }
        Span<MM_Color> row = stackalloc MM_Color[Size];
        return AgreesWithAnswers(open, row);
    }

    /// <summary>No colour picked and no more picking.</summary>
    public void DisableColorPicking()
    {
        selectedColor = MM_Color.NONE;
        canPickColor = false;
    }

    private MM_Outcome Finish(MM_Outcome outcome)
    {
        finished = true;
        DisableColorPicking();
        return outcome;
    }

    /// <summary>Each entry i swapped with a uniformly drawn entry of [i, n).</summary>
    /// <summary>
    /// The level as text: palette, code, every row's holes (a digit per colour, 8 empty), each checked
    /// row's answer, then the open row, the last row still playable and the colour picked.
    /// </summary>
    public void Write(System.Text.StringBuilder into)
    {
        foreach (var c in palette) into.Append((char)('0' + (int)c));
        into.Append('.');
        foreach (var c in code) into.Append((char)('0' + (int)c));
        into.Append('.');
        for (int r = 0; r < MM_Rules.Chances; r++)
            for (int h = 0; h < Size; h++) into.Append((char)('0' + (int)holes[r, h]));
        into.Append('.');
        for (int r = 0; r < currentChance; r++) into.Append((char)('0' + corrects[r])).Append((char)('0' + incorrects[r]));
        into.Append('.').Append((char)('0' + currentChance)).Append((char)('0' + lastChance)).Append((char)('0' + (int)selectedColor));
    }

    /// <summary>
    /// Reads <see cref="Write"/>'s text for a level of <paramref name="colorsAmount"/> colours and
    /// <paramref name="size"/> holes: a palette of distinct colours, a code from it, answers that are the
    /// code's own answers to the rows checked. False, and the board unchanged, when anything does not fit.
    /// </summary>
    public bool TryRead(ReadOnlySpan<char> text, int colorsAmount, int size)
    {
        Span<Range> f = stackalloc Range[6];
        if (text.Split(f, '.') != 5) return false;
        ReadOnlySpan<char> pal = text[f[0]], cod = text[f[1]], hol = text[f[2]], ans = text[f[3]], tail = text[f[4]];
        if (pal.Length != colorsAmount || cod.Length != size || hol.Length != MM_Rules.Chances * size || tail.Length != 3) return false;
        int current = tail[0] - '0', last = tail[1] - '0', selected = tail[2] - '0';
        if (current < 0 || last < current || last >= MM_Rules.Chances || ans.Length != 2 * current || selected < 0 || selected > (int)MM_Color.NONE) return false;
        var readPalette = new MM_Color[colorsAmount];
        for (int i = 0; i < colorsAmount; i++)
        {
            readPalette[i] = (MM_Color)(pal[i] - '0');
            if (readPalette[i] < MM_Color.GREEN || readPalette[i] >= MM_Color.NONE || Array.IndexOf(readPalette, readPalette[i]) != i) return false;
        }
        var readCode = new MM_Color[size];
        for (int i = 0; i < size; i++)
        {
            readCode[i] = (MM_Color)(cod[i] - '0');
            if (Array.IndexOf(readPalette, readCode[i]) < 0 || Array.IndexOf(readCode, readCode[i]) != i) return false;
        }
        var readHoles = new MM_Color[MM_Rules.Chances, size];
        Span<MM_Color> row = stackalloc MM_Color[size];
        for (int r = 0; r < MM_Rules.Chances; r++)
            for (int h = 0; h < size; h++)
            {
                var c = (MM_Color)(hol[r * size + h] - '0');
                bool empty = c == MM_Color.NONE;
                if ((!empty && Array.IndexOf(readPalette, c) < 0) || (r < current && empty) || (r > current && !empty)) return false;
                readHoles[r, h] = c;
            }
        for (int r = 0; r < current; r++)
        {
            for (int h = 0; h < size; h++) row[h] = readHoles[r, h];
            var (exact, colour) = MM_Rules.Count(readCode, row);
            // An answer is the code's own; a row all exact would have ended the level.
            if (ans[2 * r] - '0' != exact || ans[2 * r + 1] - '0' != colour || exact == size) return false;
        }
        if (selected != (int)MM_Color.NONE && Array.IndexOf(readPalette, (MM_Color)selected) < 0) return false;
        ColorsAmount = colorsAmount;
        Size = size;
        palette = readPalette;
        colorsInGame = (MM_Color[])readPalette.Clone();
        code = readCode;
        holes = readHoles;
        Array.Clear(corrects);
        Array.Clear(incorrects);
        Array.Clear(isAllFilled);
        for (int r = 0; r < current; r++)
        {
            corrects[r] = ans[2 * r] - '0';
            incorrects[r] = ans[2 * r + 1] - '0';
            isAllFilled[r] = true;
        }
        currentChance = current;
        lastChance = last;
        selectedColor = (MM_Color)selected;
        canPickColor = true;
        finished = false;
        return true;
    }

    public static void Shuffle(IList<MM_Color> colors, GameRandom random)
    {
        for (int i = 0; i < colors.Count; i++)
        {
            int j = random.Range(i, colors.Count);
            (colors[i], colors[j]) = (colors[j], colors[i]);
        }
    }

    /// <summary>The eight playable colours in ascending order.</summary>
    public static void FillColorList(List<MM_Color> colors)
    {
        colors.Clear();
        for (var c = MM_Color.GREEN; c < MM_Color.NONE; c++) colors.Add(c);
    }
}
