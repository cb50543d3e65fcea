using Laneway.Platform.Audio;

namespace Laneway.Traffic;

/// <summary>The traffic's sounds: engines (one per kind), horn and crash, synthesised once and shared.</summary>
public static class TrafficSounds
{
    /// <summary>The saloon's engine: a plain, dull four (the player's own engine stays the one with character).</summary>
    public static AudioClip Engine => EngineFor(TrafficCars.Saloon);

    /// <summary>The engine loop of one kind of traffic (made once per voice).</summary>
    public static AudioClip EngineFor(TrafficDesign design) => Sounds.EngineClips.For(TrafficEngineVoices.For(design));

    /// <summary>Makes the engines of a traffic mix now (while a level is built), so no car's first spawn waits for one.</summary>
    public static void Prepare(IReadOnlyList<TrafficDesign> mix)
    {
        for (int i = 0; i < mix.Count; i++) EngineFor(mix[i]);
    }

    /// <summary>Starts making the engines of a traffic mix on workers, one voice each, for <see cref="Prepare"/> to wait less for.</summary>
    public static void MakeInBackground(IReadOnlyList<TrafficDesign> mix)
    {
        for (int i = 0; i < mix.Count; i++) Sounds.EngineClips.MakeInBackground(TrafficEngineVoices.For(mix[i]));
    }

    /// <summary>The traffic's horn: the car horn's two tones, one short blast.</summary>
    public static AudioClip Horn => Sounds.SoundLibrary.Get(Sounds.SoundLibrary.Horn);

    /// <summary>The full crash (metal and glass), heard from where the traffic car hits.</summary>
    public static AudioClip Crash => Sounds.SoundLibrary.Get(Sounds.SoundLibrary.Crash);
}
