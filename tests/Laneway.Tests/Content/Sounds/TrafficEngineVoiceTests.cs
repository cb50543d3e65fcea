/*
 * Checks the engine loops of the traffic vehicles and the choice of voice for a vehicle that has
 * none of its own. Kinds supplies vehicle names from both traffic lists, and Design turns each
 * back into its design, from which the voice and the clip are looked up.
 */
using Laneway.Tests.Support;
using Laneway.Traffic;

namespace Laneway.Tests.Content.Sounds;

public class TrafficEngineVoiceTests
{
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        // A name found twice, within a list or across both, gives one case only; Design then
        // returns its first match, with TrafficCars searched before CoastTrafficCars.
        var seen = new HashSet<string>();
        foreach (var d in TrafficCars.All) if (seen.Add(d.Name)) data.Add(d.Name);
        foreach (var d in CoastTrafficCars.All) if (seen.Add(d.Name)) data.Add(d.Name);
        return data;
    }

    static TrafficDesign Design(string name)
    {
        foreach (var d in TrafficCars.All) if (d.Name == name) return d;
        foreach (var d in CoastTrafficCars.All) if (d.Name == name) return d;
        throw new ArgumentException(name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindsEngine_LoopsWholeCrankCyclesWithoutAJump_AndIsHeard(string kind)
    {
        var voice = TrafficEngineVoices.For(Design(kind));
        var x = TrafficSounds.EngineFor(Design(kind)).Samples;
        // A remainder of zero means the loop ends on a whole crank cycle, so repeating it keeps
        // the engine's rhythm.
        Assert.Equal(0, x.Length % ClipChecks.CrankCycle(voice));
        ClipChecks.AssertSeamless(kind, x);
        Assert.True(ClipChecks.Rms(x) > 0.05, $"{kind}: hardly heard");
        Assert.All(x, v => Assert.InRange(v, -1f, 1f));
    }

    [Theory]
    // width, height, length → the voice an unlisted vehicle gets
    [InlineData(2.5f, 3.5f, 12f, "TrafficLorryEngine")]
    [InlineData(2.0f, 2.4f, 5f, "TrafficVanEngine")]
    [InlineData(1.6f, 1.4f, 3.5f, "TrafficCompactEngine")]
    [InlineData(1.8f, 1.4f, 4.5f, "TrafficEngine")]
    public void AVehicleWithoutItsOwnVoice_GetsOneBySize(float w, float h, float l, string voice)
    {
        // The name matches no voice, which leaves size to decide. The last two rows share a height
        // of 1.4, so width and length alone separate the compact voice from the ordinary one.
        var design = new TrafficDesign { Name = "Unlisted", Size = new(w, h, l), Parts = [] };
        Assert.Equal(voice, TrafficEngineVoices.For(design).Name);
    }
}
