namespace Atout.Soak;

/// <summary>The chi-square distribution's upper tail: how likely a value at least this large is by chance alone.</summary>
public static class ChiSquare
{
    private const double Epsilon = 1e-15, Tiny = 1e-300;
    private const int MostSteps = 100_000;

    /// <summary>P(X ≥ <paramref name="x"/>) for X chi-square with <paramref name="degreesOfFreedom"/> degrees of freedom.</summary>
    public static double UpperTail(double x, int degreesOfFreedom)
    {
        if (degreesOfFreedom < 1) throw new ArgumentOutOfRangeException(nameof(degreesOfFreedom), degreesOfFreedom, "at least 1");
        if (x <= 0) return 1;
        double a = degreesOfFreedom / 2.0, half = x / 2;
        return half < a + 1 ? 1 - LowerSeries(a, half) : UpperFraction(a, half);
    }

    /// <summary>The regularized lower incomplete gamma function by its series, for x below a + 1.</summary>
    private static double LowerSeries(double a, double x)
    {
        double term = 1 / a, sum = term;
        for (int n = 1; n < MostSteps && Math.Abs(term) > Math.Abs(sum) * Epsilon; n++)
        {
            term *= x / (a + n);
            sum += term;
        }
        return sum * Math.Exp(-x + a * Math.Log(x) - LogGamma(a));
    }

    /// <summary>The regularized upper incomplete gamma function by its continued fraction (Lentz), for x from a + 1 on.</summary>
    private static double UpperFraction(double a, double x)
    {
        double b = x + 1 - a, c = 1 / Tiny, d = 1 / b, h = d;
        for (int i = 1; i < MostSteps; i++)
        {
            double an = -i * (i - a);
            b += 2;
            d = an * d + b;
            if (Math.Abs(d) < Tiny) d = Tiny;
            c = b + an / c;
            if (Math.Abs(c) < Tiny) c = Tiny;
            d = 1 / d;
            double step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < Epsilon) break;
        }
        return Math.Exp(-x + a * Math.Log(x) - LogGamma(a)) * h;
    }

    private static readonly double[] Lanczos =
    [
        0.99999999999980993, 676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
        12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7,
    ];

    /// <summary>ln Γ(z) for z above 0.5, by the Lanczos approximation (g = 7).</summary>
    private static double LogGamma(double z)
    {
        z -= 1;
        double sum = Lanczos[0];
        for (int i = 1; i < Lanczos.Length; i++) sum += Lanczos[i] / (z + i);
        double t = z + 7.5;
        return 0.5 * Math.Log(2 * Math.PI) + (z + 0.5) * Math.Log(t) - t + Math.Log(sum);
    }
}
