namespace Laneway.Run;

/// <summary>
/// The run's speed every half second in a buffer made once: when it is full, neighbouring samples are averaged in pairs
/// and the spacing doubles, so a run of any length fits and the plot always shows all of it.
/// </summary>
public sealed class SpeedSamples
{
    /// <summary>Samples kept at most (256 s at the first spacing).</summary>
    public const int Capacity = 512;

    /// <summary>The first spacing of the samples, in fixed steps (half a second).</summary>
    public const int FirstSpacingSteps = 25;

    readonly float[] values = new float[Capacity];
    int count;
    int spacing = FirstSpacingSteps;
    int sinceLast;
    float sum;
    int summed;

    /// <summary>Samples taken so far.</summary>
    public int Count => count;

    /// <summary>Fixed steps between two samples now.</summary>
    public int SpacingSteps => spacing;

    /// <summary>Sample <paramref name="i"/> (0 the first), the mean speed over its spacing.</summary>
    public float this[int i] => values[i];

    /// <summary>Takes one fixed step's speed; every spacing's mean becomes a sample.</summary>
    public void Step(float speed)
    {
        sum += speed;
        summed++;
        if (++sinceLast < spacing) return;
        if (count == Capacity)
        {
            // The spacing doubles, so the spell under way goes on to the new length before it is a sample.
            Halve();
            return;
        }
        values[count++] = sum / summed;
        sum = 0f;
        summed = 0;
        sinceLast = 0;
    }

    void Halve()
    {
        for (int i = 0; i < Capacity / 2; i++) values[i] = 0.5f * (values[2 * i] + values[2 * i + 1]);
        count = Capacity / 2;
        spacing *= 2;
    }

    /// <summary>Starts again empty at the first spacing.</summary>
    public void Clear()
    {
        count = 0;
        spacing = FirstSpacingSteps;
        sinceLast = 0;
        sum = 0f;
        summed = 0;
    }
}
