namespace Laneway.Platform.Audio;

/// <summary>Mixes the playing sources into one stereo buffer (left and right interleaved) for the device, ahead of time.</summary>
internal static class SoundMixdown
{
    /// <summary>Samples over which a gain change is spread, so starts, stops and volume steps do not click.</summary>
    public const int RampSamples = 256;

    /// <summary>
    /// Samples over which a stopped sound fades out (40 ms at the output rate), however quiet it was: a stop is never
    /// heard as a cut.
    /// </summary>
    public const int StopFadeSamples = 1764;

    /// <summary>Mixes <paramref name="frames"/> stereo frames of every source into <paramref name="output"/> (cleared first; left, right, left, …).</summary>
    public static void Mix(List<SoundSource> sources, AudioMixer mixer, float[] output, int frames, int outputRate)
    {
        Array.Clear(output, 0, frames * 2);
        for (int v = 0; v < sources.Count; v++)
        {
            var s = sources[v];
            var clip = s.Clip;
            if (clip == null) { s.Sounding = false; continue; }
            if (s.RestartPending)
            {
                s.RestartPending = false;
                s.RenderCursor = s.StartCursor;
                s.Sounding = true;
                s.FadeSlew = 0f;
            }
            if (!s.Sounding) continue;

            float pitch = s.EffectivePitch;
            float gainNow = s.IsPlaying && pitch > 0f ? s.Volume * s.Trim * mixer.SourceGain(s.Group, s.PlaysWhilePaused) : 0f;
            float targetL = gainNow * s.SpatialLeft, targetR = gainNow * s.SpatialRight;
            float gainL = s.RenderLeft, gainR = s.RenderRight;
            float slew = 1f / RampSamples;
            if (!s.IsPlaying)
            {
                // A stop fades from wherever it was over the same time, quiet or loud.
                if (s.FadeSlew <= 0f) s.FadeSlew = MathF.Max(MathF.Max(gainL, gainR) / StopFadeSamples, 1e-9f);
                slew = s.FadeSlew;
            }
            float[]? data = clip.Floats;
            short[]? pcm = clip.Shorts;
            int length = clip.Frames;
            int made = clip.Made;
            bool stereo = clip.Channels == 2;
            double step = pitch * (double)clip.SampleRate / outputRate;
            double pos = s.RenderCursor;
            bool loop = s.Loop;
            int i = 0;
            for (; i < frames; i++)
            {
                if (gainL < targetL) gainL = MathF.Min(targetL, gainL + slew);
                else if (gainL > targetL) gainL = MathF.Max(targetL, gainL - slew);
                if (gainR < targetR) gainR = MathF.Min(targetR, gainR + slew);
                else if (gainR > targetR) gainR = MathF.Max(targetR, gainR - slew);
                if (pos >= length)
                {
                    if (!loop) break;
                    pos %= length;
                }
                int k = (int)pos;
                float frac = (float)(pos - k);
                int k1 = k + 1;
                if (k1 >= length) k1 = loop ? 0 : -1;
                // What is not made yet plays as silence.
                if (k >= made) k1 = -1;
                if (stereo)
                {
                    float l0 = k < made ? At(data, pcm, 2 * k) : 0f, r0 = k < made ? At(data, pcm, 2 * k + 1) : 0f;
                    float l1 = k1 >= 0 && k1 < made ? At(data, pcm, 2 * k1) : 0f, r1 = k1 >= 0 && k1 < made ? At(data, pcm, 2 * k1 + 1) : 0f;
                    output[2 * i] += (l0 + (l1 - l0) * frac) * gainL;
                    output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gainR;
                }
                else
                {
                    float d0 = k < made ? At(data, pcm, k) : 0f;
                    float next = k1 >= 0 && k1 < made ? At(data, pcm, k1) : 0f;
                    float sample = d0 + (next - d0) * frac;
                    output[2 * i] += sample * gainL;
                    output[2 * i + 1] += sample * gainR;
                }
                pos += step;
            }
            s.RenderCursor = pos;
            s.RenderLeft = gainL;
            s.RenderRight = gainR;
            bool ended = !loop && pos >= length;
            if (ended || (!s.IsPlaying && gainL == 0f && gainR == 0f))
            {
                s.Sounding = false;
                s.RenderLeft = 0f;
                s.RenderRight = 0f;
                s.FadeSlew = 0f;
            }
        }
        for (int i = 0; i < frames * 2; i++) output[i] = Limit(output[i]);
    }

    // A clip's sample, held as a float or as 16 bits.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static float At(float[]? floats, short[]? shorts, int index) => floats != null ? floats[index] : AudioClip.FromShort(shorts![index]);

    /// <summary>Leaves the mix alone up to the knee and bends louder peaks smoothly towards full scale instead of clipping them.</summary>
    public static float Limit(float x)
    {
        const float knee = 0.9f;
        const float room = 1f - knee;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / room;
        // A rational curve close to tanh: slope 1 at the knee, approaching full scale.
        float bent = knee + room * over / (1f + over);
        return x < 0f ? -bent : bent;
    }
}
