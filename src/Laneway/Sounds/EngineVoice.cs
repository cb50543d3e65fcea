namespace Laneway.Sounds;

/// <summary>
/// How one engine loop sounds: the cylinders and the firing rate the clip is made at (its note at pitch 1), the exhaust
/// pipe's ring, and the grit around it. Cylinder gains and timing offsets (a share of the firing interval) make an
/// uneven engine lope; they repeat every cycle of the crank (two turns).
/// </summary>
public sealed record EngineVoice
{
    public required string Name { get; init; }
    public int Cylinders { get; init; } = 4;
    /// <summary>Firings per second at pitch 1: the note the player hears.</summary>
    public float FiringHz { get; init; } = 60f;
    /// <summary>The exhaust's ringing frequency, which colours every firing pulse.</summary>
    public float ResonanceHz { get; init; } = 300f;
    /// <summary>0 dull to 1 rasping: how much of the ring and high noise comes through.</summary>
    public float Brightness { get; init; } = 0.5f;
    /// <summary>0 smooth to 1 rough: firing-to-firing wobble of strength and timing.</summary>
    public float Roughness { get; init; } = 0.2f;
    /// <summary>Level of the low exhaust rumble (noise pulsed with the firings).</summary>
    public float Exhaust { get; init; } = 0.6f;
    /// <summary>Level of the steady intake and load hiss.</summary>
    public float Intake { get; init; } = 0.2f;
    /// <summary>Per-cylinder strength, repeated if shorter than the cylinder count; empty for even.</summary>
    public float[] CylinderGains { get; init; } = [];
    /// <summary>Per-cylinder timing offset as a share of the firing interval; empty for even.</summary>
    public float[] CylinderOffsets { get; init; } = [];
    /// <summary>Loudest sample of the finished clip.</summary>
    public float Peak { get; init; } = 0.6f;
    public uint Seed { get; init; } = 1;

    /// <summary>
    /// The same engine off the throttle: the same firings, each a soft puff with little exhaust bark and no intake roar,
    /// rougher (the mixture lean) and about 6 dB lower at its peak.
    /// </summary>
    public EngineVoice Coasting() => this with
    {
        Name = Name + "_Coast",
        Brightness = Brightness * 0.55f,
        Roughness = MathF.Min(1f, Roughness + 0.25f),
        Exhaust = Exhaust * 0.4f,
        Intake = Intake * 0.2f,
        Peak = Peak * 0.5f,
        Seed = Seed + 7,
    };
}
