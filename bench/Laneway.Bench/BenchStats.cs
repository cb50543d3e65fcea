using System.Diagnostics;

namespace Laneway.Bench;

/// <summary>Timing helpers: medians of repeated samples and allocation counts.</summary>
public static class BenchStats
{
    /// <summary>Median of samples.</summary>
    public static double Median(double[] samples)
    {
        var s = (double[])samples.Clone();
        Array.Sort(s);
        int n = s.Length;
        return n == 0 ? 0 : n % 2 == 1 ? s[n / 2] : (s[n / 2 - 1] + s[n / 2]) / 2;
    }

    /// <summary>Microseconds each call of an action takes, one sample per call.</summary>
    public static double[] SampleMicroseconds(Action action, int count)
    {
        count = BenchMode.Calls(count);
        var samples = new double[count];
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        return samples;
    }

    /// <summary>Bytes this thread allocates per call of an action, over a number of calls.</summary>
    public static double BytesPerCall(Action action, int count)
    {
        count = BenchMode.Calls(count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }
}
