namespace Tavora.Tools.SoundGen;

/// <summary>A mono or stereo sample buffer and the few instruments every clip is made of.</summary>
internal sealed class Synth(int rate, double seconds, int channels = 1)
{
    public int Rate { get; } = rate;
    public int Channels { get; } = channels;
    public double[][] Data { get; } = Enumerable.Range(0, channels).Select(_ => new double[(int)(rate * seconds)]).ToArray();
    public int Length => Data[0].Length;

    /// <summary>When set, sound past the end wraps to the start, so the buffer loops without a seam.</summary>
    public bool Loop { get; init; }

    private void Add(int ch, long i, double v)
    {
        if (Loop) i %= Length;
        if (i >= 0 && i < Length) Data[ch][i] += v;
    }

    /// <summary>Soft attack, exponential decay; 0 before the start.</summary>
    private static double Env(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : DMath.Exp(-(t - attack) / decay);

    /// <summary>A bell-like FM tone: sine carrier, sine modulator whose depth fades faster than the tone.</summary>
    public void Bell(double start, double freq, double length, double amp, double ratio = 2, double index = 1.5, double decay = 0.35, double pan = 0.5, double attack = 0.004)
    {
        int n = (int)(length * Rate);
        long s0 = (long)(start * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double e = Env(t, attack, decay) * Fade(t, length);
            double mod = index * DMath.Exp(-t / (decay * 0.6)) * DMath.Sin(DMath.Tau * freq * ratio * t);
            double v = amp * e * DMath.Sin(DMath.Tau * freq * t + mod);
            Put(s0 + i, v, pan);
        }
    }

    /// <summary>A tone that glides from one frequency to another (pops, blips).</summary>
    public void Glide(double start, double f0, double f1, double length, double amp, double decay, double harmonics = 0.15)
    {
        int n = (int)(length * Rate);
        long s0 = (long)(start * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double f = f0 + (f1 - f0) * Math.Min(1, t / length * 1.6);
            phase += DMath.Tau * f / Rate;
            double e = Env(t, 0.003, decay) * Fade(t, length);
            Put(s0 + i, amp * e * (DMath.Sin(phase) + harmonics * DMath.Sin(2 * phase)), 0.5);
        }
    }

    /// <summary>Filtered noise burst (clicks, swishes); the seed keeps it the same every run.</summary>
    public void Noise(double start, double length, double amp, double decay, double smooth, uint seed)
    {
        int n = (int)(length * Rate);
        long s0 = (long)(start * Rate);
        uint x = seed | 1;
        double lp = 0;
        for (int i = 0; i < n; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            double w = x / (double)uint.MaxValue * 2 - 1;
            lp += (w - lp) * smooth;
            double t = (double)i / Rate;
            Put(s0 + i, amp * Env(t, 0.002, decay) * Fade(t, length) * lp, 0.5);
        }
    }

    /// <summary>A soft pad voice: detuned sines with slow swell; left and right detune apart for width.</summary>
    public void Pad(double start, double freq, double length, double amp, double attack, double release)
    {
        int n = (int)((length + release) * Rate);
        long s0 = (long)(start * Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double e = t < attack ? SmoothStep(t / attack) : t < length ? 1 : 1 - SmoothStep((t - length) / release);
            for (int ch = 0; ch < Channels; ch++)
            {
                double d = ch == 0 ? 0.9965 : 1.0035;
                double v = DMath.Sin(DMath.Tau * freq * t) + 0.6 * DMath.Sin(DMath.Tau * freq * d * t + ch) + 0.12 * DMath.Sin(DMath.Tau * freq * 2.0 * t);
                Add(ch, s0 + i, amp * e * v);
            }
        }
    }

    private void Put(long i, double v, double pan)
    {
        if (Channels == 1) { Add(0, i, v); return; }
        Add(0, i, v * (1 - pan) * 1.4);
        Add(1, i, v * pan * 1.4);
    }

    private static double SmoothStep(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - 2 * x);

    /// <summary>A 5 ms fade at the end of a note so nothing clicks when it is cut.</summary>
    private static double Fade(double t, double length) => Math.Clamp((length - t) / 0.005, 0, 1);

    /// <summary>One-pole low-pass over the whole buffer (for a loop, run twice so the start is settled).</summary>
    public void LowPass(double cutoff)
    {
        double a = 1 - DMath.Exp(-DMath.Tau * cutoff / Rate);
        foreach (var d in Data)
        {
            double y = 0;
            for (int pass = 0; pass < (Loop ? 2 : 1); pass++)
                for (int i = 0; i < d.Length; i++) { y += (d[i] - y) * a; if (pass == (Loop ? 1 : 0)) d[i] = y; }
        }
    }

    /// <summary>
    /// A feedback echo per channel (different delays left and right for space). In a loop the echoes
    /// wrap round; repeated passes let the wrapped part settle so the seam stays clean.
    /// </summary>
    public void Echo(double leftDelay, double rightDelay, double feedback, double mix)
    {
        for (int ch = 0; ch < Channels; ch++)
        {
            var dry = Data[ch];
            int d = (int)((ch == 0 ? leftDelay : rightDelay) * Rate), n = dry.Length;
            var wet = new double[n];
            for (int pass = 0; pass < (Loop ? 6 : 1); pass++)
                for (int i = 0; i < n; i++)
                {
                    int j = i - d;
                    double back = j >= 0 ? wet[j] : Loop ? wet[j + n] : 0;
                    wet[i] = dry[i] + feedback * back;
                }
            for (int i = 0; i < n; i++) dry[i] += mix * (wet[i] - dry[i]);
        }
    }

    /// <summary>Scales to the given peak and writes 16-bit PCM.</summary>
    public byte[] ToWav(double peak = 0.8)
    {
        double max = 1e-9;
        foreach (var d in Data) foreach (var v in d) max = Math.Max(max, Math.Abs(v));
        double g = peak / max;
        int frames = Length, dataBytes = frames * Channels * 2;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)Channels); w.Write(Rate);
        w.Write(Rate * Channels * 2); w.Write((short)(Channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        for (int i = 0; i < frames; i++)
            for (int ch = 0; ch < Channels; ch++)
                w.Write((short)Math.Clamp((int)Math.Round(Data[ch][i] * g * 32767), -32767, 32767));
        w.Flush();
        return ms.ToArray();
    }
}
