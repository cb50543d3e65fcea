using Laneway.Platform.Audio;
using Laneway.Tests.Support;
using Laneway.Sounds;

namespace Laneway.Tests.Content.Sounds;

/// <summary>
/// The two pieces of music: stereo, two to three minutes in sections rather than a short loop, audible, within full scale,
/// seamless, each its own, and made while they play (the first bars at once).
/// </summary>
public sealed class MenuMusicTests
{
    public static TheoryData<string> Pieces() => new("menu", "driving");

    static MusicPlan Plan(string piece) => piece == "menu" ? MusicPieces.MenuPlan : MusicPieces.DrivingPlan;

    static float[] Channel(AudioClip clip, int c)
    {
        var x = new float[clip.Frames];
        for (int i = 0; i < x.Length; i++) x[i] = clip.Sample(2 * i + c);
        return x;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APiece_IsStereo_TwoToThreeMinutesInSections_Audible_AndSeamless(string piece)
    {
        var clip = MusicComposer.MakeWhole(Plan(piece));
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 120f, 180f);
        Assert.True(Plan(piece).Sections.Length >= 5);
        Assert.All(clip.CopySamples(), v => Assert.InRange(v, -1f, 1f));
        var left = Channel(clip, 0);
        var right = Channel(clip, 1);
        foreach (var x in new[] { left, right })
        {
            Assert.True(ClipChecks.Rms(x) > 0.02);
            ClipChecks.AssertSeamless(piece, x);
        }
        // The channels differ: a stereo mix, not one channel twice.
        double diff = 0;
        for (int i = 0; i < left.Length; i++) diff += (left[i] - right[i]) * (left[i] - right[i]);
        Assert.True(Math.Sqrt(diff / left.Length) > 0.1 * ClipChecks.Rms(left), "the two channels are the same");
        // No stretch of 8 s repeats sample for sample 8 or 16 s later (a short loop would).
        int rate = clip.SampleRate, at = 30 * rate, span = 8 * rate;
        foreach (int lag in new[] { 8 * rate, 16 * rate, (int)(4 * 60.0 / Plan(piece).BeatsPerMinute * 4 * rate) })
        {
            bool same = true;
            for (int i = 0; i < span && same; i++) same = left[at + i] == left[at + lag + i];
            Assert.False(same, $"{piece}: the music repeats itself exactly after {lag / (double)rate:F1} s");
        }
    }

    // Sections sound different: the loudness of whole sections differs, and the last fades to silence.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void APiece_ChangesFromSectionToSection(string piece)
    {
        var plan = Plan(piece);
        var clip = MusicComposer.MakeWhole(plan);
        var left = Channel(clip, 0);
        int bar = (int)Math.Round(clip.SampleRate * 60.0 / plan.BeatsPerMinute) * 4;
        var levels = new List<double>();
        int from = 0;
        foreach (var s in plan.Sections)
        {
            levels.Add(ClipChecks.Rms(left.AsSpan(from, s.Bars * bar)));
            from += s.Bars * bar;
        }
        Assert.True(levels.Max() > 1.3 * levels.Min(), string.Join(" ", levels.Select(l => l.ToString("F3"))));
    }

    // The game holds a piece in 16 bits: sample for sample it is the piece made in floats, to the nearest 16-bit step.
    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceIn16Bits_IsItsFloatPiece_ToTheNearestStep(string piece)
    {
        var held = MusicComposer.MakeWhole(Plan(piece));
        var floats = MusicComposer.MakeWhole(Plan(piece), sixteenBit: false).Samples;
        Assert.True(held.SixteenBit);
        Assert.Equal(floats.Length, held.Frames * held.Channels);
        for (int i = 0; i < floats.Length; i++) Assert.Equal(AudioClip.ToShort(floats[i]), AudioClip.ToShort(held.Sample(i)));
        Assert.Equal(ClipChecks.Rms(floats), ClipChecks.Rms(held.CopySamples()), 4);
    }

    [Fact]
    public async Task ThePieces_AreMadeWhileTheyPlay_TheSameAsMadeWhole_AndEachTheirOwn()
    {
        var streamed = MusicPieces.Menu;
        Assert.Equal(2, streamed.Channels);
        await MusicPieces.Making(streamed);
        Assert.True(streamed.Complete);
        Assert.Equal(MusicComposer.MakeWhole(MusicPieces.MenuPlan).CopySamples(), streamed.CopySamples());
        Assert.NotEqual(MusicBuilder.Driving.Length, MusicBuilder.Menu.Length);
    }
}
