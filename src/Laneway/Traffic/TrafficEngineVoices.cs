using Laneway.Sounds;

namespace Laneway.Traffic;

/// <summary>
/// The engine each kind of traffic is heard with: small cars buzz, vans and campers grumble, lorries and buses rumble
/// low. A vehicle without a voice of its own gets one by its size.
/// </summary>
public static class TrafficEngineVoices
{
    static readonly EngineVoice Saloon = new()
    {
        Name = "TrafficEngine", Cylinders = 4, FiringHz = 40f, ResonanceHz = 190f, Brightness = 0.25f,
        Roughness = 0.15f, Exhaust = 0.6f, Intake = 0.25f, Peak = 0.6f, Seed = 907,
    };

    // A three-cylinder's uneven thrum, higher and thinner.
    static readonly EngineVoice Compact = new()
    {
        Name = "TrafficCompactEngine", Cylinders = 3, FiringHz = 52f, ResonanceHz = 270f, Brightness = 0.45f,
        Roughness = 0.3f, Exhaust = 0.5f, Intake = 0.3f, CylinderGains = [1f, 0.85f, 0.93f], Peak = 0.55f, Seed = 911,
    };

    // A diesel four: low, knocking, with more hiss from the turbo.
    static readonly EngineVoice Van = new()
    {
        Name = "TrafficVanEngine", Cylinders = 4, FiringHz = 31f, ResonanceHz = 150f, Brightness = 0.35f,
        Roughness = 0.35f, Exhaust = 0.7f, Intake = 0.4f, Peak = 0.6f, Seed = 919,
    };

    static readonly EngineVoice Lorry = new()
    {
        Name = "TrafficLorryEngine", Cylinders = 6, FiringHz = 21f, ResonanceHz = 105f, Brightness = 0.3f,
        Roughness = 0.4f, Exhaust = 0.95f, Intake = 0.35f, Peak = 0.7f, Seed = 929,
    };

    // Like the lorry but smoother, with the air hiss of a bus.
    static readonly EngineVoice Bus = new()
    {
        Name = "TrafficBusEngine", Cylinders = 6, FiringHz = 25f, ResonanceHz = 125f, Brightness = 0.25f,
        Roughness = 0.25f, Exhaust = 0.8f, Intake = 0.55f, Peak = 0.65f, Seed = 937,
    };

    static readonly EngineVoice Camper = new()
    {
        Name = "TrafficCamperEngine", Cylinders = 4, FiringHz = 28f, ResonanceHz = 140f, Brightness = 0.3f,
        Roughness = 0.3f, Exhaust = 0.75f, Intake = 0.3f, Peak = 0.6f, Seed = 941,
    };

    // A six with a bright exhaust.
    static readonly EngineVoice Coupe = new()
    {
        Name = "TrafficCoupeEngine", Cylinders = 6, FiringHz = 58f, ResonanceHz = 330f, Brightness = 0.6f,
        Roughness = 0.15f, Exhaust = 0.65f, Intake = 0.2f, Peak = 0.6f, Seed = 947,
    };

    // A cross-plane eight's lope: uneven gaps between firings.
    static readonly EngineVoice Pickup = new()
    {
        Name = "TrafficPickupEngine", Cylinders = 8, FiringHz = 36f, ResonanceHz = 170f, Brightness = 0.4f,
        Roughness = 0.25f, Exhaust = 0.85f, Intake = 0.2f, CylinderOffsets = [0f, 0.12f, -0.08f, 0.05f, 0f, -0.1f, 0.09f, -0.04f],
        Peak = 0.65f, Seed = 953,
    };

    /// <summary>The voice of a traffic vehicle.</summary>
    public static EngineVoice For(TrafficDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return design.Name switch
        {
            "TrafficSaloon" => Saloon,
            "TrafficCompact" => Compact,
            "TrafficVan" => Van,
            "TrafficLorry" => Lorry,
            "TrafficBus" => Bus,
            "TrafficCamper" => Camper,
            "TrafficCoupe" => Coupe,
            "TrafficPickup" => Pickup,
            _ => BySize(design),
        };
    }

    static EngineVoice BySize(TrafficDesign design)
    {
        if (design.Size.Z >= 8f) return Lorry;
        if (design.Size.Y >= 2.2f) return Van;
        return design.Size.Z < 4f ? Compact : Saloon;
    }

    /// <summary>
    /// How loud the vehicle is right alongside, before distance: a car one passes is heard over one's own engine for a
    /// moment, and big engines carry further.
    /// </summary>
    public static float Loudness(TrafficDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return design.Size.Z >= 8f || design.Size.Y >= 2.2f ? 1f : 0.9f;
    }

    /// <summary>The horn's pitch: a lorry's or bus's horn is a fourth lower, a small car's a tone higher.</summary>
    public static float HornPitch(TrafficDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        return design.Size.Z >= 8f ? 0.75f : design.Size.Z < 4f ? 1.12f : 1f;
    }
}
