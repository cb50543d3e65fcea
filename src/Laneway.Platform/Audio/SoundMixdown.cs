namespace Laneway.Platform.Audio;

/// <summary>Mixes the playing sources into one mono buffer for the device, ahead of time.</summary>
internal static class SoundMixdown
{
    /// <summary>Samples over which a gain change is spread, so starts, stops and volume steps do not click.</summary>
    public const int RampSamples = 256;

    /// <summary>Mixes <paramref name="frames"/> samples of every source into <paramref name="output"/> (cleared first).</summary>
    public static void Mix(List<SoundSource> sources, AudioMixer mixer, float[] output, int frames, int outputRate)
    {
        Array.Clear(output, 0, frames);
        const float slew = 1f / RampSamples;
        for (int v = 0; v < sources.Count; v++)
        {
            var s = sources[v];
            var clip = s.Clip;
            if (clip == null) { s.Sounding = false; continue; }
            if (s.RestartPending)
            {
                s.RestartPending = false;
                s.RenderCursor = 0;
                s.Sounding = true;
            }
            if (!s.Sounding) continue;

            float target = s.IsPlaying && s.Pitch > 0f ? s.Volume * mixer.OutputGain(s.Group) : 0f;
            float gain = s.RenderGain;
            var data = clip.Samples;
            int length = data.Length;
            double step = s.Pitch * (double)clip.SampleRate / outputRate;
            double pos = s.RenderCursor;
            bool loop = s.Loop;
            int i = 0;
            for (; i < frames; i++)
            {
                if (gain < target) gain = MathF.Min(target, gain + slew);
                else if (gain > target) gain = MathF.Max(target, gain - slew);
                if (pos >= length)
                {
                    if (!loop) break;
                    pos %= length;
                }
                int k = (int)pos;
                float frac = (float)(pos - k);
                int k1 = k + 1;
                float next = k1 < length ? data[k1] : loop ? data[0] : 0f;
                float sample = data[k] + (next - data[k]) * frac;
                output[i] += sample * gain;
                pos += step;
            }
            s.RenderCursor = pos;
            s.RenderGain = gain;
            bool ended = !loop && pos >= length;
            if (ended || (!s.IsPlaying && gain == 0f))
            {
                s.Sounding = false;
                s.RenderGain = 0f;
            }
        }
        for (int i = 0; i < frames; i++) output[i] = Limit(output[i]);
    }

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
