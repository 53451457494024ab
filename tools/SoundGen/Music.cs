using static Tavora.Tools.SoundGen.DMath;

namespace Tavora.Tools.SoundGen;

/// <summary>
/// The background loop: twelve slow bars of soft pads over a sine bass with a sparse bell melody.
/// Notes that ring past the end wrap round to the start, so the loop has no seam.
/// </summary>
internal static class Music
{
    private const int Rate = 22050;
    private const double Bar = 3.2; // 75 bpm, four beats
    private const double Beat = Bar / 4;

    // Chords as MIDI notes (root first), one per bar.
    private static readonly int[][] Chords =
    [
        [48, 55, 59, 64], [45, 55, 60, 64], [41, 57, 60, 64], [43, 55, 59, 62],
        [40, 55, 59, 62], [45, 52, 60, 64], [38, 53, 57, 60], [43, 53, 59, 62],
        [41, 55, 57, 64], [40, 55, 59, 62], [38, 57, 60, 65], [43, 55, 60, 62],
    ];

    private static readonly int[] Scale = [60, 62, 64, 67, 69, 72, 74, 76, 79];

    public static byte[] Render()
    {
        double length = Chords.Length * Bar;
        var s = new Synth(Rate, length, 2) { Loop = true };
        for (int b = 0; b < Chords.Length; b++)
        {
            double t = b * Bar;
            var chord = Chords[b];
            s.Pad(t, Note(chord[0] - 12 + 12), Bar, 0.10, 0.4, 1.2);
            for (int k = 1; k < chord.Length; k++) s.Pad(t, Note(chord[k]), Bar, 0.055, 0.9, 1.6);
            // Soft broken-chord plucks on beats two and four keep the pulse without pushing.
            s.Bell(t + Beat, Note(chord[1] + 12), 1.6, 0.05, 1, 0.5, 0.5, 0.3);
            s.Bell(t + 3 * Beat, Note(chord[2] + 12), 1.6, 0.05, 1, 0.5, 0.5, 0.7);
        }
        Melody(s);
        s.Echo(0.6, 0.8, 0.38, 0.3);
        s.LowPass(5200);
        return s.ToWav(0.7);
    }

    /// <summary>A calm random walk on the pentatonic scale that favours chord tones and leaves room to breathe.</summary>
    private static void Melody(Synth s)
    {
        uint x = 20261222;
        uint Next() { x ^= x << 13; x ^= x >> 17; x ^= x << 5; return x; }
        int idx = 4;
        for (int b = 0; b < Chords.Length; b++)
        {
            if (b % 4 == 3) continue; // every fourth bar rests
            for (int beat = 0; beat < 8; beat++)
            {
                uint r = Next();
                if (r % 100 < (beat % 2 == 0 ? 38u : 82u)) continue;
                int step = (int)(Next() % 5) - 2;
                idx = Math.Clamp(idx + step, 0, Scale.Length - 1);
                int note = Scale[idx];
                // Pull towards a chord tone.
                foreach (int c in Chords[b]) if ((note - c) % 12 == 1 || (note - c) % 12 == -11) note -= 1;
                double t = b * Bar + beat * Beat / 2;
                double pan = 0.35 + (Next() % 30) / 100.0;
                s.Bell(t, Note(note), 2.2, 0.11, 2, 0.7, 0.7, pan, 0.01);
            }
        }
    }
}
