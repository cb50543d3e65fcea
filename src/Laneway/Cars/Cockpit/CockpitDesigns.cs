namespace Laneway.Cars.Cockpit;

/// <summary>Instrument and sway values per car, by the car's name; a car not listed drives with the defaults.</summary>
public static class CockpitDesigns
{
    static readonly Dictionary<string, CockpitDesign> byName = new(StringComparer.Ordinal)
    {
        // A low coupe: a stiff ride, a quick steering rack.
        ["KDR_Ragen"] = new CockpitDesign(),
        // An old muscle car: soft springs pitch and roll more, a big wheel turns further.
        ["Cama69"] = new CockpitDesign
        {
            AcceleratorGears = [3f, 2.2f, 1.5f, 1f, 0.6f], RollIntensity = 0.08f, MaxSteeringWheel = 120f, WheelIntensity = 7f, WheelReturn = 7f,
            SpeedNumber = 20, RevsAtOne = 4,
        },
        ["SDR_57"] = new CockpitDesign { RevsAtOne = 7, TachometerFaceEnd = 1.15f },
        ["Tush3"] = new CockpitDesign { AcceleratorGears = [1.8f, 1.3f, 0.9f, 0.6f, 0.3f], RollIntensity = 0.05f },
        ["Suba"] = new CockpitDesign { RevsAtOne = 6, MaxSteeringWheel = 100f },
    };

    static readonly CockpitDesign fallback = new();

    /// <summary>The values of the car with a name.</summary>
    public static CockpitDesign For(string carName) => byName.TryGetValue(carName, out var d) ? d : fallback;
}
