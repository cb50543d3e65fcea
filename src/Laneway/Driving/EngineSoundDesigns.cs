using Laneway.Sounds;

namespace Laneway.Driving;

/// <summary>
/// Each car's engine sound, by car index. The rev needle runs 0 to 1 (and a little beyond) through every gear, so a
/// pitch of StartPitch + r spans a little over an octave: from a fast idle to the top of a gear. The lumpy engines
/// (spikier pulses, so more peak for the same loudness) get a higher peak. The cross-fading cars fade in 25 steps, not
/// 100: first gear lasts barely 70 steps, and the low loop holds its note while it fades out.
/// </summary>
public static class EngineSoundDesigns
{
    /// <summary>Every car's engine sound; a design's place here is its car index.</summary>
    public static readonly IReadOnlyList<EngineSoundDesign> All =
    [
        // 0 KDR_Ragen: a keen inline four with a tuned, raspy exhaust; one loop is enough for an even engine.
        new EngineSoundDesign
        {
            Low = new EngineVoice
            {
                Name = "Engine_KDR_Ragen", Cylinders = 4, FiringHz = 62f, ResonanceHz = 340f, Brightness = 0.75f,
                Roughness = 0.22f, Exhaust = 0.55f, Intake = 0.22f, CylinderGains = [1f, 0.93f, 1.04f, 0.9f], Seed = 101,
            },
            StartPitch = 0.75f,
        },
        // 1 Cama69: a cross-plane V8 that lopes at low revs and bellows at high ones: two loops, cross-faded.
        new EngineSoundDesign
        {
            Low = new EngineVoice
            {
                Name = "Engine_Cama69_Low", Peak = 0.85f, Cylinders = 8, FiringHz = 64f, ResonanceHz = 170f, Brightness = 0.35f,
                Roughness = 0.35f, Exhaust = 0.9f, Intake = 0.12f,
                CylinderGains = [1.15f, 0.8f, 1.05f, 0.75f, 1.2f, 0.85f, 0.95f, 0.7f],
                CylinderOffsets = [0f, 0.14f, -0.1f, 0.12f, -0.14f, 0.06f, 0.1f, -0.08f], Seed = 211,
            },
            High = new EngineVoice
            {
                Name = "Engine_Cama69_High", Peak = 0.85f, Cylinders = 8, FiringHz = 100f, ResonanceHz = 230f, Brightness = 0.6f,
                Roughness = 0.18f, Exhaust = 0.75f, Intake = 0.25f,
                CylinderGains = [1.08f, 0.9f, 1.02f, 0.88f, 1.1f, 0.92f, 0.97f, 0.86f],
                CylinderOffsets = [0f, 0.06f, -0.04f, 0.05f, -0.06f, 0.03f, 0.04f, -0.03f], Seed = 223,
            },
            StartPitch = 0.7f,
            Threshold = 0.5f,
            SpeedFade = 0.04f,
        },
        // 2 SDR_57: a smooth old inline six, round and mellow.
        new EngineSoundDesign
        {
            Low = new EngineVoice
            {
                Name = "Engine_SDR_57", Cylinders = 6, FiringHz = 72f, ResonanceHz = 240f, Brightness = 0.4f,
                Roughness = 0.1f, Exhaust = 0.5f, Intake = 0.15f, Seed = 307,
            },
            StartPitch = 0.7f,
        },
        // 3 Tush3: a small three-cylinder, thrummy and buzzy, revving high.
        new EngineSoundDesign
        {
            Low = new EngineVoice
            {
                Name = "Engine_Tush3", Cylinders = 3, FiringHz = 48f, ResonanceHz = 420f, Brightness = 0.85f,
                Roughness = 0.3f, Exhaust = 0.45f, Intake = 0.3f, CylinderGains = [1f, 0.86f, 0.95f], Seed = 401,
            },
            StartPitch = 0.85f,
        },
        // 4 Suba: a flat four on unequal-length headers: a burble low down, a harder howl above the threshold.
        new EngineSoundDesign
        {
            Low = new EngineVoice
            {
                Name = "Engine_Suba_Low", Peak = 0.85f, Cylinders = 4, FiringHz = 54f, ResonanceHz = 200f, Brightness = 0.45f,
                Roughness = 0.3f, Exhaust = 0.85f, Intake = 0.15f,
                CylinderGains = [1.2f, 0.7f, 1.1f, 0.65f], CylinderOffsets = [0f, 0.16f, -0.05f, 0.12f], Seed = 503,
            },
            High = new EngineVoice
            {
                Name = "Engine_Suba_High", Peak = 0.85f, Cylinders = 4, FiringHz = 86f, ResonanceHz = 310f, Brightness = 0.8f,
                Roughness = 0.2f, Exhaust = 0.6f, Intake = 0.3f,
                CylinderGains = [1.1f, 0.85f, 1.05f, 0.8f], CylinderOffsets = [0f, 0.08f, -0.02f, 0.06f], Seed = 509,
            },
            StartPitch = 0.75f,
            Threshold = 0.6f,
            SpeedFade = 0.04f,
        },
    ];

    /// <summary>The engine sound of a car index, or car 0's for an index no car has.</summary>
    public static EngineSoundDesign ByIndex(int index) => index >= 0 && index < All.Count ? All[index] : All[0];
}
