using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Time;
using Laneway.Sounds;

namespace Laneway.Driving;

/// <summary>
/// The engine's load as heard: each engine loop has an off-throttle twin at the same note, and the throttle cross-fades
/// them (7 dB louder on the gas than coasting). Lifting off at revs pops the exhaust, each upshift dips the drive for a
/// moment, and a crash stalls the engine until the driver sets off again. It only sets trims and its own layers, so the
/// loops' volumes and pitches stay their fades' and the rev needle's.
/// </summary>
public class EngineLoad : Component
{
    /// <summary>The on-throttle loops (the ones the rev components drive) and their off-throttle twins, pair by pair.</summary>
    public SoundSource[] OnThrottle = [];
    public SoundSource[] OffThrottle = [];
    /// <summary>The exhaust pops on a lift-off, and the clips it picks from.</summary>
    public SoundSource? Crackle;
    public AudioClip[] Crackles = [];

    /// <summary>Trim of the on-throttle loop at full load, and of the off-throttle one coasting.</summary>
    public float OnLevel = 0.55f, OffLevel = 0.4f;

    // The throttle's load follows the pedal over about 0.1 s; a shift dips the drive by half (−6 dB) for about 0.15 s.
    const float LoadRate = 0.2f;
    const float DipDepth = 0.5f, DipSeconds = 0.15f;
    // A lift-off pops the exhaust from a third of the rev range up, at most once a second.
    const float CrackleRevs = 0.35f, CrackleRestSeconds = 1f;
    // A stall dies away over 0.6 s; the engine starts again on the gas once 1.5 s have passed.
    const float StallSeconds = 0.6f, RestartSeconds = 1.5f;

    float load;
    float dip;
    int gear;
    bool wasGas;
    float crackleRest;
    float stall = 1f;
    float stalledFor = -1f;
    int lastPop = -1;

    /// <summary>True from a crash until the engine starts again.</summary>
    public bool Stalled => stalledFor >= 0f;

    /// <summary>The throttle's load as heard, 0 coasting to 1 full gas.</summary>
    public float Load => load;

    /// <summary>Stalls the engine: it dies away and stays off until the driver sets off again.</summary>
    public void Stall()
    {
        if (!Stalled) stalledFor = 0f;
    }

    protected override void OnFixedStep()
    {
        float dt = GameClock.FixedStep;
        bool gas = Global.ButtonGaz;
        if (Stalled)
        {
            stalledFor += dt;
            stall = MathF.Max(0f, stall - dt / StallSeconds);
            if (gas && stalledFor >= RestartSeconds) stalledFor = -1f;
        }
        else stall = MathF.Min(1f, stall + dt / 0.3f);

        load += ((gas && !Stalled ? 1f : 0f) - load) * LoadRate;
        int g = CarControl._Gear;
        if (g > gear && gear > 0 && gas) dip = 1f;
        gear = g;
        dip = MathF.Max(0f, dip - dt / DipSeconds);

        if (crackleRest > 0f) crackleRest -= dt;
        if (wasGas && !gas && !Stalled && crackleRest <= 0f && DashboardArrowControl._tempTachometerArrow >= CrackleRevs) Pop();
        wasGas = gas;

        if (Crackle != null) Crackle.Trim = stall;
        float drive = 1f - DipDepth * dip;
        float on = OnLevel * MathF.Sqrt(load) * drive * stall;
        float off = OffLevel * MathF.Sqrt(1f - load) * stall;
        for (int i = 0; i < OnThrottle.Length; i++)
        {
            var a = OnThrottle[i];
            a.Trim = on;
            if (i >= OffThrottle.Length) continue;
            var b = OffThrottle[i];
            b.Trim = off;
            b.Pitch = a.Pitch;
            b.Volume = a.Volume;
            if (a.IsPlaying && !b.IsPlaying) b.PlayFrom(a.Time);
            else if (!a.IsPlaying && b.IsPlaying) b.Stop();
        }
    }

    void Pop()
    {
        if (Crackle == null || Crackles.Length == 0) return;
        Crackle.Clip = Crackles[lastPop = SoundPick.Another(Crackles.Length, lastPop)];
        Crackle.Play();
        crackleRest = CrackleRestSeconds;
    }
}
