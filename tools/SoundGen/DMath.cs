namespace Tavora.Tools.SoundGen;

/// <summary>
/// Sine and exponential from plain arithmetic, so the samples do not depend on the platform's maths
/// library and every machine writes the same bytes.
/// </summary>
internal static class DMath
{
    public const double Tau = 2 * Math.PI;

    public static double Sin(double x)
    {
        x -= Tau * Math.Floor(x / Tau + 0.5);          // -pi..pi
        if (x > Math.PI / 2) x = Math.PI - x;
        else if (x < -Math.PI / 2) x = -Math.PI - x;   // -pi/2..pi/2
        double x2 = x * x;
        return x * (1 + x2 * (-1.0 / 6 + x2 * (1.0 / 120 + x2 * (-1.0 / 5040 + x2 * (1.0 / 362880 + x2 * (-1.0 / 39916800))))));
    }

    public static double Exp(double x)
    {
        if (x < -700) return 0;
        double k = Math.Floor(x / Math.Log(2) + 0.5);
        double r = x - k * 0.69314718055994530942;
        double sum = 1, term = 1;
        for (int n = 1; n < 14; n++) { term *= r / n; sum += term; }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Note(double midi) => 440 * Exp((midi - 69) / 12 * 0.69314718055994530942);
}
