namespace Laneway.Tests.Support;

/// <summary>The fundamental frequency of a stretch of sound, by normalised autocorrelation: the shortest lag whose match is near the best.</summary>
public static class Fundamental
{
    public static double Estimate(ReadOnlySpan<float> x, int rate, double loHz, double hiHz)
    {
        double mean = 0;
        foreach (var v in x) mean += v;
        mean /= x.Length;
        int minLag = (int)(rate / hiHz), maxLag = Math.Min(x.Length / 2, (int)Math.Ceiling(rate / loHz));
        var score = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double c = 0, e1 = 0, e2 = 0;
            for (int i = 0; i + lag < x.Length; i++)
            {
                double a = x[i] - mean, b = x[i + lag] - mean;
                c += a * b; e1 += a * a; e2 += b * b;
            }
            score[lag] = c / Math.Sqrt(e1 * e2 + 1e-12);
            best = Math.Max(best, score[lag]);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (score[lag] < 0.85 * best || score[lag] < score[lag - 1] || score[lag] < score[lag + 1]) continue;
            // A parabola through the peak and its neighbours places it between samples.
            double l = score[lag - 1], m = score[lag], r = score[lag + 1];
            double shift = 0.5 * (l - r) / (l - 2 * m + r);
            return rate / (lag + (double.IsFinite(shift) ? shift : 0));
        }
        return 0;
    }
}
