using System.Numerics;

namespace Laneway.Platform.Audio;

/// <summary>The sums of placed sound: fall-off with distance, the two channels' shares of a side, and the Doppler shift.</summary>
public static class SpatialMath
{
    /// <summary>Speed of sound in metres per second.</summary>
    public const float SpeedOfSound = 343f;

    // The inverse law never reaches zero by itself; it is drawn down to silence over this last share of the range.
    const float TaperShare = 0.2f;

    /// <summary>Gain of a sound at a distance: 1 up to <paramref name="near"/>, 0 from <paramref name="far"/> on.</summary>
    public static float Attenuation(float distance, float near, float far, float rolloff, RolloffMode mode)
    {
        near = MathF.Max(near, 1e-3f);
        far = MathF.Max(far, near);
        if (!(distance > near)) return 1f;
        if (distance >= far) return 0f;
        if (mode == RolloffMode.Linear) return (far - distance) / (far - near);
        float g = near / (near + MathF.Max(rolloff, 0f) * (distance - near));
        float taperStart = far - TaperShare * (far - near);
        if (distance > taperStart) g *= (far - distance) / (far - taperStart);
        return g;
    }

    /// <summary>
    /// Left and right gains for a side from −1 (left) through 0 (middle) to 1 (right). Both channels are at full in the
    /// middle, so a sound that is not placed and one straight ahead sound the same.
    /// </summary>
    public static void PanGains(float pan, PanLaw law, out float left, out float right)
    {
        pan = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        if (law == PanLaw.Linear)
        {
            left = MathF.Min(1f, 1f - pan);
            right = MathF.Min(1f, 1f + pan);
            return;
        }
        float angle = (pan + 1f) * MathF.PI / 4f;
        left = MathF.Sqrt(2f) * MathF.Cos(angle);
        right = MathF.Sqrt(2f) * MathF.Sin(angle);
    }

    /// <summary>
    /// The side of a sound as heard by a listener: the share of the direction to it along the listener's right, drawn
    /// to the middle inside <paramref name="near"/> (a sound on top of the listener is not hard to one side).
    /// </summary>
    public static float Pan(Vector3 toSource, Vector3 listenerRight, float near)
    {
        float d = toSource.Length();
        if (d < 1e-4f) return 0f;
        float side = Vector3.Dot(toSource, listenerRight) / d;
        return Math.Clamp(side * MathF.Min(1f, d / MathF.Max(near, 1e-3f)), -1f, 1f);
    }

    /// <summary>
    /// Pitch factor of a moving sound heard by a moving listener (velocities in metres per second): above 1 while they
    /// close in, below 1 while they draw apart; <paramref name="factor"/> 0 turns it off, 1 is true to life.
    /// </summary>
    public static float Doppler(Vector3 sourcePosition, Vector3 sourceVelocity, Vector3 listenerPosition, Vector3 listenerVelocity, float factor)
    {
        if (!(factor > 0f)) return 1f;
        var toListener = listenerPosition - sourcePosition;
        float d = toListener.Length();
        if (d < 1e-4f) return 1f;
        var u = toListener / d;
        // Speeds along the line, held well under the speed of sound so the sum stays tame.
        const float limit = SpeedOfSound * 0.5f;
        float vs = Math.Clamp(factor * Vector3.Dot(sourceVelocity, u), -limit, limit);
        float vl = Math.Clamp(factor * Vector3.Dot(listenerVelocity, u), -limit, limit);
        return (SpeedOfSound - vl) / (SpeedOfSound - vs);
    }
}
