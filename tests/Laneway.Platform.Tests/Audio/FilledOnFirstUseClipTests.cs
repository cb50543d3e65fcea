/*
 * Checks clips whose samples are made only when Samples is first read. Length and playback come
 * from the declared frame count, so playing needs no fill; readers on several threads share one
 * fill, and a fill of the wrong length throws.
 */
using Laneway.Platform.Audio;

namespace Laneway.Platform.Tests.Audio;

public class FilledOnFirstUseClipTests
{
    static float[] Tone(int frames)
    {
        var x = new float[frames];
        for (int i = 0; i < x.Length; i++) x[i] = (i & 1) == 0 ? 0.5f : -0.5f;
        return x;
    }

    [Fact]
    public void A_one_shot_plays_through_its_length_without_its_samples_being_made()
    {
        int fills = 0;
        var clip = AudioClip.FilledOnFirstUse("Tone", 100, 1000, 1, () => { fills++; return Tone(100); });
        Assert.Equal(0.1f, clip.Length, 1e-6f);
        Assert.True(clip.Complete);
        var scene = new AudioScene();
        var s = scene.Add(clip);
        scene.Host.Step();
        s.Play();
        // 100 frames at 1000 Hz last 0.1 s, five steps of 0.02 s: still playing after four, over
        // after the fifth.
        scene.Host.Step(4);
        Assert.True(s.IsPlaying);
        scene.Host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, fills);
    }

    [Fact]
    public void The_first_reads_from_several_threads_share_one_fill_and_hear_what_a_clip_made_whole_holds()
    {
        int fills = 0;
        // Counted with Interlocked because fills on several threads at once could lose a plain
        // increment.
        var clip = AudioClip.FilledOnFirstUse("Tone", 4410, 44100, 1, () => { Interlocked.Increment(ref fills); return Tone(4410); });
        var seen = new float[8][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);
        Assert.Equal(1, fills);
        var whole = new AudioClip("Tone", Tone(4410), 44100);
        foreach (var samples in seen) Assert.Same(clip.Samples, samples);
        Assert.Equal(whole.Samples, clip.Samples);
        Assert.Equal(whole.Frames, clip.Frames);
    }

    [Fact]
    public void A_fill_of_another_length_is_refused_with_the_clip_named()
    {
        // One frame short of the declared 100. That shows only on the first read, whereas a
        // declared length of zero is refused at creation.
        var clip = AudioClip.FilledOnFirstUse("Short", 100, 1000, 1, () => Tone(99));
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("Short", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FilledOnFirstUse("Empty", 0, 1000, 1, () => Tone(1)));
    }
}
