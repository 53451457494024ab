/*
 * Renders named sound clips to WAV files from recipes held in a table. Generate builds the table,
 * checks its keys against ClipNames.All, then runs one recipe per name and writes the result.
 * Effect recipes go through Clip, which gives each its own Synth, so no audio state passes between
 * them; the music entry calls Music.Render instead. Start times and lengths in the recipes are
 * seconds, and pitches are MIDI notes passed through Note or plain frequencies.
 */
using Tavora.Design;
using static Tavora.Tools.SoundGen.DMath;

namespace Tavora.Tools.SoundGen;

/// <summary>Synthesizes every clip into WAV files. Same code, same bytes: no clocks, fixed seeds.</summary>
public static class SoundGenerator
{
    /// <summary>
    /// Samples per second for the clips built here, so a 2.0 s clip holds 88200 samples; Music
    /// renders at its own rate.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>Writes every clip into <paramref name="outputDir"/>; returns the file names written.</summary>
    public static IReadOnlyList<string> Generate(string outputDir)
    {
        Directory.CreateDirectory(outputDir);
        var clips = Clips();
        var missing = ClipNames.All.Except(clips.Keys).ToList();
        // Missing names alone would not reveal a table entry that ClipNames.All lacks, so the
        // counts are compared too. This runs before the first write, so a mismatch leaves existing
        // clips untouched.
        if (missing.Count > 0 || clips.Count != ClipNames.All.Length)
            throw new InvalidOperationException($"clips missing: {string.Join(", ", missing)}");
        var written = new List<string>();
        foreach (var name in ClipNames.All)
        {
            var file = name + ".wav";
            // Rendering happens here, when the delegate is invoked, and an existing file of that
            // name is overwritten.
            File.WriteAllBytes(Path.Combine(outputDir, file), clips[name]());
            written.Add(file);
        }
        return written;
    }

    /// <summary>
    /// Index initializers replace on a repeated key instead of throwing, so a second entry for a
    /// name silently wins.
    /// </summary>
    private static Dictionary<string, Func<byte[]>> Clips() => new()
    {
        [ClipNames.Button] = () => Clip(0.12, s => { s.Glide(0, 1250, 820, 0.09, 0.6, 0.03); s.Noise(0, 0.02, 0.15, 0.004, 0.5, 11); }, 0.55),
        [ClipNames.Music] = Music.Render,
        [ClipNames.Intro] = () => Clip(2.2, s =>
        {
            double[] notes = [60, 64, 67, 71, 72, 76];
            // Each start is taken off the length so all the bells end together at 1.9 s: the sixth
            // starts at 0.55 and lasts 1.35.
            for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.11, Note(notes[i]), 1.9 - i * 0.11, 0.35, 2, 1.2, 0.5);
            // Takes the next 0.11 s step after the six notes (6 * 0.11 = 0.66) and ends at 2.06,
            // inside the 2.2 s buffer.
            s.Bell(0.66, Note(84), 1.4, 0.12, 3.5, 0.8, 0.4);
            s.Pad(0, Note(48), 1.2, 0.12, 0.2, 0.8);
        }, 0.75),
        // Played on every Rush hour drop, so it stays short and soft.
        [ClipNames.Ok] = () => Clip(0.3, s => { s.Bell(0, Note(76), 0.28, 0.5, 1, 0.5, 0.06); s.Bell(0, Note(64), 0.2, 0.3, 2.7, 1.2, 0.03); s.Noise(0, 0.02, 0.12, 0.004, 0.35, 17); }, 0.5),
        [ClipNames.LevelWon] = () => Clip(2.0, s =>
        {
            double[] notes = [67, 72, 76, 79, 84];
            for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.09, Note(notes[i]), 1.8 - i * 0.09, 0.38, 2, 1.4, 0.45);
            // The remainder cycles the pitch through 88, 91, 94 twice, starting at 0.5 s and every
            // 0.06 s after.
            for (int i = 0; i < 6; i++) s.Bell(0.5 + i * 0.06, Note(88 + (i % 3) * 3), 0.5, 0.08, 3, 0.6, 0.12);
            // Pad adds its release after the length, so this ends at 0.4 + 0.8 + 0.8 = 2.0 s,
            // exactly the clip's duration.
            s.Pad(0.4, Note(60), 0.8, 0.12, 0.1, 0.8);
            s.Pad(0.4, Note(64), 0.8, 0.08, 0.1, 0.8);
        }, 0.75),
        [ClipNames.LevelLost] = () => Clip(1.6, s =>
        {
            double[] notes = [69, 65, 62];
            for (int i = 0; i < notes.Length; i++) s.Bell(i * 0.22, Note(notes[i]), 1.2, 0.4, 1, 0.8, 0.4);
            // Enters with the third bell, at 2 * 0.22 = 0.44 s.
            s.Pad(0.44, Note(50), 0.6, 0.12, 0.1, 0.6);
        }, 0.65),

        [ClipNames.FlSelect] = () => Clip(0.16, s => s.Bell(0, Note(79), 0.15, 0.5, 1, 0.6, 0.05), 0.5),
        [ClipNames.FlDeselect] = () => Clip(0.16, s => s.Bell(0, Note(72), 0.15, 0.5, 1, 0.6, 0.05), 0.45),
        [ClipNames.FlSuccess] = () => Clip(0.9, s => { double[] n = [72, 76, 79, 84]; for (int i = 0; i < 4; i++) s.Bell(i * 0.06, Note(n[i]), 0.8 - i * 0.06, 0.4, 2, 1, 0.25); }, 0.65),
        [ClipNames.FlError] = () => Clip(0.4, s => { s.Bell(0, Note(55), 0.18, 0.5, 1.5, 2.5, 0.08); s.Bell(0.13, Note(52), 0.25, 0.5, 1.5, 2.5, 0.1); }, 0.55),

        [ClipNames.LtPreview] = () => Clip(0.1, s => s.Bell(0, Note(86), 0.09, 0.4, 1, 0.4, 0.025), 0.35),
        [ClipNames.LtPlace] = () => Clip(0.25, s => { s.Bell(0, Note(62), 0.22, 0.6, 2.7, 2.2, 0.05); s.Noise(0, 0.03, 0.2, 0.006, 0.3, 23); }, 0.65),
        [ClipNames.LtTake] = () => Clip(0.14, s => s.Glide(0, 480, 900, 0.12, 0.6, 0.05), 0.5),
        [ClipNames.LtRelease] = () => Clip(0.16, s => s.Glide(0, 700, 420, 0.14, 0.6, 0.05), 0.45),
        [ClipNames.LtPanelSolved] = () => Clip(1.0, s => { double[] n = [74, 79, 83, 86]; for (int i = 0; i < 4; i++) s.Bell(i * 0.08, Note(n[i]), 0.9 - i * 0.08, 0.4, 2, 1.2, 0.3); }, 0.65),

        [ClipNames.MmPickColor] = () => Clip(0.12, s => s.Glide(0, 900, 1150, 0.1, 0.6, 0.04), 0.45),
        [ClipNames.MmPutColor] = () => Clip(0.2, s => { s.Glide(0, 380, 240, 0.16, 0.7, 0.05, 0.3); s.Noise(0, 0.02, 0.12, 0.005, 0.4, 37); }, 0.6),
        [ClipNames.MmCheck] = () => Clip(0.45, s => { s.Bell(0, Note(76), 0.3, 0.45, 1, 0.8, 0.09); s.Bell(0.1, Note(81), 0.34, 0.45, 1, 0.8, 0.12); }, 0.6),

        [ClipNames.SkDelete] = () => Clip(0.16, s => { s.Noise(0, 0.14, 0.5, 0.04, 0.15, 41); s.Glide(0, 500, 300, 0.1, 0.3, 0.03); }, 0.45),
        [ClipNames.SkDigit] = () => Clip(0.09, s => { s.Bell(0, Note(88), 0.08, 0.4, 1.5, 0.8, 0.02); s.Noise(0, 0.015, 0.15, 0.003, 0.6, 43); }, 0.4),

        [ClipNames.SuSelect] = () => Clip(0.14, s => s.Glide(0, 620, 980, 0.12, 0.6, 0.045), 0.5),
        [ClipNames.SuDeselect] = () => Clip(0.14, s => s.Glide(0, 760, 480, 0.12, 0.6, 0.045), 0.45),
        [ClipNames.SuError] = () => Clip(0.35, s => { s.Bell(0, Note(50), 0.3, 0.6, 1.41, 3, 0.1); s.Bell(0.02, Note(51), 0.3, 0.3, 1.41, 3, 0.1); }, 0.55),
        [ClipNames.SuTargetReached] = () => Clip(0.8, s =>
        {
            double[] n = [76, 81, 85, 88];
            for (int i = 0; i < 4; i++) s.Bell(i * 0.05, Note(n[i]), 0.7 - i * 0.05, 0.35, 3, 1, 0.2);
            // A smooth value of 0.9 moves the filter most of the way to each new random sample,
            // keeping the noise bright.
            s.Noise(0, 0.4, 0.06, 0.15, 0.9, 53);
        }, 0.65),
    };

    /// <summary>
    /// Amplitudes inside a recipe only set the balance between its voices, because ToWav rescales
    /// the loudest sample to peak.
    /// </summary>
    private static byte[] Clip(double seconds, Action<Synth> build, double peak)
    {
        // Mono and not looping: pan has no effect, and samples past the given seconds are dropped.
        var s = new Synth(Rate, seconds);
        build(s);
        // Filtering changes the levels, so it must come before ToWav measures the maximum.
        s.LowPass(9000);
        return s.ToWav(peak);
    }
}
